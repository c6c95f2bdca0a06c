using System.Numerics;

namespace Platform;

/// <summary>
/// The curved-world look: points ahead of the pivot are pushed sideways and up or down by the
/// square of their distance ahead. For dz = max(z - pivot.z, 0):
/// x += BendX * dz² * K and y += BendY * dz² * K, with K = 0.001. Points level with or behind the
/// pivot are untouched. The scene shader applies exactly this to every vertex (after the world
/// matrix), so game code can place things where they are seen with <see cref="BendPoint"/>.
/// </summary>
public sealed class RoadBend
{
    /// <summary>Scale of the bend amounts: BendX = 1 moves a point 100 units ahead by 10 units.</summary>
    public const float K = 0.001f;

    public bool Enabled { get; set; }
    /// <summary>Sideways bend: positive curves the road to the right (+x).</summary>
    public float BendX { get; set; }
    /// <summary>Vertical bend: negative makes the road fall away over the horizon.</summary>
    public float BendY { get; set; }
    /// <summary>Where the bend starts (its z); used when <see cref="PivotTarget"/> is not set.</summary>
    public Vector3 Pivot { get; set; }
    /// <summary>When set and alive, the pivot follows this transform (the camera or the rider).</summary>
    public Transform PivotTarget { get; set; }

    public Vector3 EffectivePivot => PivotTarget != null && PivotTarget.SceneObject.IsAlive ? PivotTarget.Position : Pivot;

    /// <summary>True when the bend changes anything.</summary>
    public bool IsActive => Enabled && (BendX != 0f || BendY != 0f);

    /// <summary>Where a world point is drawn.</summary>
    public Vector3 BendPoint(Vector3 worldPos)
    {
        if (!IsActive) return worldPos;
        float dz = worldPos.Z - EffectivePivot.Z;
        if (dz <= 0f) return worldPos;
        float d2 = dz * dz * K;
        return new Vector3(worldPos.X + BendX * d2, worldPos.Y + BendY * d2, worldPos.Z);
    }
}
