using System.Numerics;
using Platform;

/// <summary>
/// The rider's hit sensor: a trigger box beside and ahead of it with a body of its own, so the riders it touches
/// become the melee candidates without the rider's own contact steps seeing them.
/// </summary>
public class RiderHitSensor : Component
{
    public const string Name = "HitSensor";
    public static readonly Vector3 Size = new(6f, 2f, 6f);
    public static readonly Vector3 Centre = new(0f, 1f, 0.5f);

    public PlayerManager rider;

    public static RiderHitSensor Add(Transform parent, PlayerManager rider)
    {
        var obj = new SceneObject(Name, parent) { Layer = LayerMask.IgnoreRaycast };
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Size;
        box.Center = Centre;
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var sensor = obj.AddComponent<RiderHitSensor>();
        sensor.rider = rider;
        return sensor;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (rider && other && other.SceneObject != rider.SceneObject) rider.HitSensorEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (rider && other && other.SceneObject != rider.SceneObject) rider.HitSensorExit(other);
    }
}
