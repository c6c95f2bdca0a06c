/*
 * Eases the camera sideways toward the target in LateUpdate while its height and distance stay
 * locked, then eases the field of view from PlayerManager.Instance, which is looked up separately
 * from the target.
 */
using System.Numerics;
using Platform;

/// <summary>A chase view behind and above the rider for the bare run: it follows the rider across the road and widens with speed.</summary>
public class RiderRunCamera : Component
{
    public Transform target;
    public Vector3 offset = new(0f, 3.3f, -7.4f);
    public float pitch = 13f;
    public float follow = 0.85f;
    public float baseFieldOfView = 60f;
    public float speedFieldOfView = 12f;

    Camera cam;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target == null || !target.SceneObject) return;
        float dt = Engine.Time.DeltaTime;
        var p = Transform.Position;
        var goal = new Vector3(target.Position.X * follow, offset.Y, target.Position.Z + offset.Z);
        // The clamp caps the step at the whole gap, so a frame longer than 0.25 s lands on the
        // goal without overshooting.
        p.X += (goal.X - p.X) * MathUtil.Clamp01(4f * dt);
        p.Y = goal.Y;
        p.Z = goal.Z;
        Transform.Position = p;
        Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        var rider = PlayerManager.Instance;
        if (cam && rider)
        {
            // With the defaults, speedMaxPercent 1 plus nitro aims for 60 + 12 + 6 = 78.
            float fov = baseFieldOfView + speedFieldOfView * rider.speedMaxPercent + (rider.nitroState ? 6f : 0f);
            cam.FieldOfView += (fov - cam.FieldOfView) * MathUtil.Clamp01(3f * dt);
        }
    }
}
