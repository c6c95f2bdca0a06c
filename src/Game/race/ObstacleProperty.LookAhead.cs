using System.Numerics;
using Platform;

public partial class ObstacleProperty
{
    /// <summary>A car nearer than this ahead of the rider neither brakes nor changes pack any more.</summary>
    public const float LookAheadNear = 5f;
    /// <summary>How fast a car backs off from one it is too close to, in units per second.</summary>
    public const float BackOffSpeed = 4f;

    /// <summary>
    /// The driving car's look-ahead: the pack it is on, then one ray forward (from alternating points on odd
    /// and even frames). A hit stops it, and one too close backs it off; a free road raises its target speed by
    /// 1 a frame up to its maximum. A car that left the road onto a pack that is not a Middle pack stands still.
    /// </summary>
    void LookAhead(Manager manager, float dt)
    {
        var pos = tr.Position;
        if (pos.Z - RiderZ(manager) < LookAheadNear) return;
        ChangePack(manager);

        var origin = pos;
        if (Engine.Time.FrameCount % 2 == 1 && childrenParent != null) origin = childrenParent.Position + new Vector3(0f, 0.5f, 0f);
        if (Engine.Physics.Raycast(origin, tr.Forward, out var hit, rayDistance, ~trigger.Value))
        {
            targetSpeed = 0f;
            var other = hit.Collider;
            string tag = other.SceneObject.Tag;
            float room = other.Bounds.Size.Length() + lenght / 2;
            if (hit.Distance < room && tag != PlayerManager.TagPlayer && tag != PlayerManager.TagEnemy)
            {
                targetSpeed = Math.Clamp(-1f, -MathF.Abs(speedMax), MathF.Abs(speedMax));
                targetAcc = 10f;
                tr.Translate(0f, 0f, -BackOffSpeed * dt);
            }
        }
        else if (!forceStop)
        {
            targetSpeed = Math.Clamp(targetSpeed + 1f, -MathF.Abs(speedMax), MathF.Abs(speedMax)); // a crossing car's synced top speed can be negative
            targetAcc = acceleration;
        }
        if (forceStop) targetSpeed = 0f;
    }

    /// <summary>
    /// Past either end of its pack a placed car moves to the pack under it (and into that pack's list of cars);
    /// off the road on a pack that is not a Middle pack it stops for good. Without a pack there it stays.
    /// </summary>
    void ChangePack(Manager manager)
    {
        if (!currentRoadPack || MathF.Abs(tr.LocalPosition.Z) <= currentRoadPack.length / 2f) return;
        if (GetComponent<PoolItem>() == null) return;
        var pack = TrafficRoad.PackAt(manager, tr.Position);
        if (!pack || pack == currentRoadPack) return;
        var old = currentRoadPack;
        currentRoadPack = pack;
        tr.SetParent(pack.Transform, true);
        if (old.CarsObstacles.Remove(SceneObject)) pack.CarsObstacles.Add(SceneObject);
        if (pack.type == RoadPackController.RoadPackType.Middle) return;
        float x = tr.LocalPosition.X, half = pack.width / 2f;
        if (x < pack.offset - half || x > pack.offset + half) forceStop = true;
    }

    static float RiderZ(Manager manager) =>
        manager && manager.TryGetRiderPosition(out var rider) ? rider.Z : 0f;
}
