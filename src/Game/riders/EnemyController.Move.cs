using System.Numerics;
using Platform;

public partial class EnemyController
{
    /// <summary>
    /// Steers toward the target lane: the turn pose, a sideways speed that grows with the distance to go and the
    /// skill, the ride height, a near boss kept on its pack, and the lean: yaw and roll into the move plus the
    /// road's bend, eased faster when the rider leans the other way.
    /// </summary>
    public void MoveDirections(float dt)
    {
        if (allowRoadPoints.Count == 0) return;
        targetid = Math.Clamp(targetid, 0, allowRoadPoints.Count - 1);
        var p = tr.LocalPosition;
        float dir = allowRoadPoints[targetid] - p.X;
        if (enemyAnim)
        {
            enemyAnim.SetBool(PlayerManager.TURNRIGHT, dir > 0f);
            enemyAnim.SetBool(PlayerManager.TURNLEFT, dir < 0f);
        }

        sideSpeed = MathUtil.Clamp(MathF.Abs(dir) / 3f, 0.5f, 1f) * sideSpeedMax + Skill;
        float step = sideSpeed * dt;
        p.X = MathF.Abs(dir) <= step ? allowRoadPoints[targetid] : p.X + MathF.Sign(dir) * step;
        p.Y = setOffsetHeight + bodyPosHeight;
        if (Boss && Z < 20f) p.X = KeepOnPack(p.X);
        tr.LocalPosition = p;
        Lean(dir, dt);
    }

    /// <summary>A boss's x kept so that its body stays within the pack it rides on.</summary>
    float KeepOnPack(float x)
    {
        var manager = Manager.instance;
        var pack = manager ? manager.GetCurrentPlayingRoadPack() : null;
        if (!pack) return x;
        float half = pack.width / 2f - bodyWidth / 2f;
        if (half < 0f) return pack.offset;
        return MathUtil.Clamp(x, pack.offset - half, pack.offset + half);
    }

    void Lean(float dir, float dt)
    {
        setYRotation = 2f * dir;
        setZRotation = MathUtil.Clamp(-10f * dir, minMaxBank.X, minMaxBank.Y);
        float d = MathUtil.Clamp(dir, -1f, 1f);
        float factor = MathF.Abs(d) > 0.5f ? 5f : 10f;
        float roll = MathUtil.Angle180(tr.LocalEulerAngles.Z);
        if (d * roll < 0f) factor *= 2f;
        float roadRoll = 0f;
        var manager = Manager.instance;
        if (manager && minMaxBank.Y > 0f) roadRoll = MathUtil.Clamp(2f * manager.curveBend.Y, -3f, 3f);
        var goal = MathUtil.Euler(setXRotation, setYRotation, setZRotation + roadRoll);
        tr.LocalRotation = Quaternion.Slerp(tr.LocalRotation, goal, MathUtil.Clamp01(factor * xSpeedLerpFactor * dt));
    }
}
