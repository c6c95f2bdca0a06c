using System.Numerics;
using Platform;

/// <summary>
/// The overtake sensor of a rider: a wide trigger box around it that notices traffic cars falling behind. It has
/// a body of its own, so what touches the sensor is the sensor's business and never reaches the rider's own
/// contact steps (a ramp or a pick-up a lane away is not the rider's).
/// </summary>
public static class OverTakeSensorBuilder
{
    public const string Name = "OverTakeSensor";
    /// <summary>Reaches a lane and a half to each side, from a little ahead of the rider to behind it.</summary>
    public static readonly Vector3 Size = new(7.5f, 1.6f, 4f);
    public static readonly Vector3 Centre = new(0f, 0.8f, -1f);

    public static TriggerController Add(Transform rider)
    {
        var sensor = new SceneObject(Name, rider);
        sensor.Layer = LayerMask.IgnoreRaycast;
        var box = sensor.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = Size;
        box.Center = Centre;
        var body = sensor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var zone = sensor.AddComponent<TriggerController>();
        zone.overTake = true;
        zone.reUsable = true;
        zone.colliderBox = box;
        return zone;
    }
}
