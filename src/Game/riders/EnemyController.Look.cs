using System.Numerics;
using Platform;

public partial class EnemyController
{
    /// <summary>The head turns toward a target nearer than this.</summary>
    public const float HeadLookRange = 12f;

    /// <summary>The nearest other rival of the race or the player (the player wins ties) becomes the look target.</summary>
    public void FindClosestTarget()
    {
        var p = tr.Position;
        Transform best = null;
        closestRival = null;
        float bestDistance = float.PositiveInfinity;
        var race = GameRaceGroup.Instance;
        if (race)
        {
            var riders = race.raceCurrentEnemies;
            for (int i = 0; i < riders.Count; i++)
            {
                var other = riders[i];
                if (!other || other == this) continue;
                float d = Vector3.Distance(p, other.tr.Position);
                if (d < bestDistance)
                {
                    bestDistance = d;
                    best = other.tr;
                    closestRival = other;
                }
            }
        }
        if (playerTr != null)
        {
            float d = Vector3.Distance(p, playerTr.Position);
            if (d <= bestDistance)
            {
                bestDistance = d;
                best = playerTr;
                closestRival = null;
            }
        }
        closestDistance = bestDistance;
        lookaAtTarget = best;
    }

    /// <summary>
    /// After every frame step the head turns a tenth of the way toward the look target, when it is near: to the
    /// side it is on, looking over the shoulder toward a target on the left.
    /// </summary>
    protected override void LateUpdate()
    {
        if (dead || head == null || headVirtualTarget == null || lookaAtTarget == null || !lookaAtTarget.SceneObject) return;
        if (closestDistance >= HeadLookRange) return;
        head.LocalRotation = lastHeadRotation;
        var at = head.Position;
        float tx = lookaAtTarget.Position.X, x = tr.Position.X;
        bool left = tx < x;
        var forward = left ? -Vector3.UnitZ : Vector3.UnitZ;
        var up = left ? -Vector3.UnitX : Vector3.UnitX;
        var point = at + forward * 100f + (1f - MathF.Min(MathF.Abs(tx - x), 1f)) * -Vector3.UnitX * 10f;
        headVirtualTarget.LookAt(point, up);
        head.Rotation = Quaternion.Slerp(head.Rotation, headVirtualTarget.Rotation, 0.1f);
        lastHeadRotation = head.LocalRotation;
    }
}
