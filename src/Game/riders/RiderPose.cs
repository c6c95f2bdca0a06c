using System.Numerics;
using Core;
using Platform;

/// <summary>
/// Poses the rider's vehicle model from its state, standing in for the rider's animation clips: the front
/// rises about the back wheel in a wheelie and dips under the special brake.
/// </summary>
public class RiderPose : Component
{
    public float wheelieAngle = -24f;
    public float brakeAngle = 4f;
    public float response = 6f;
    /// <summary>Where the back wheel touches the road, in the model's space.</summary>
    public Vector3 pivot = new(0f, 0f, -0.68f);
    public float pitch;

    PlayerManager rider;
    VehicleVisualSettingController visual;

    protected override void Awake()
    {
        rider = GetComponent<PlayerManager>();
        visual = GetComponent<VehicleVisualSettingController>();
    }

    protected override void LateUpdate()
    {
        if (!rider || !visual) return;
        var model = visual.VehicleSetting.rootTr;
        if (model == null || !model.SceneObject) return;
        float target = rider.SpecialMovementState ? wheelieAngle : rider.isBraking ? brakeAngle : 0f;
        pitch += (target - pitch) * MathUtil.Clamp01(response * Engine.Time.DeltaTime);
        var q = MathUtil.Euler(pitch, 0f, 0f);
        model.LocalRotation = q;
        model.LocalPosition = pivot - Vector3.Transform(pivot, q);
    }
}
