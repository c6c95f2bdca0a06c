using System.Numerics;
using Platform;

public partial class EnemyController
{
    /// <summary>Every layer the probes look at.</summary>
    int ProbeMask => ~trigger.Value;

    /// <summary>The front probe's length at the current speed: base x (speed / 120 + 1).</summary>
    public float LaneProbeLength => rayBase * (speedVisual / 120f + 1f);

    /// <summary>
    /// A ray straight ahead from (x, probe height, the rider's z), as long as <paramref name="length"/> plus 4 per
    /// skill level; true when it hits nothing.
    /// </summary>
    public bool RayFrontCheck(float x, float length)
    {
        var p = tr.Position;
        var origin = new Vector3(x, lastBodyHeightRayPos, p.Z);
        return !Engine.Physics.Raycast(origin, Vector3.UnitZ, length + 4f * Skill, ProbeMask);
    }

    /// <summary>The front probe of a lane, from its x.</summary>
    public bool LaneFree(int id) => RayFrontCheck(LaneX(id), LaneProbeLength);

    /// <summary>
    /// A move of <paramref name="distance"/> sideways (right when <paramref name="right"/>): refused when it would
    /// leave the road (0.5 inside its edge), else free when neither a ray from 1 ahead of the rider nor one from
    /// the rider itself hits anything on the way.
    /// </summary>
    public bool RaySideCheck(bool right, float distance)
    {
        var p = tr.Position;
        float edge = newRoadWidth / 2f - 0.5f;
        if (right ? p.X + distance > roadOffset + edge : p.X - distance < roadOffset - edge) return false;
        if (distance <= 0f) return true;
        var dir = right ? Vector3.UnitX : -Vector3.UnitX;
        var at = new Vector3(p.X, lastBodyHeightRayPos, p.Z);
        int mask = ProbeMask;
        return !Engine.Physics.Raycast(at + Vector3.UnitZ, dir, distance, mask) && !Engine.Physics.Raycast(at, dir, distance, mask);
    }
}
