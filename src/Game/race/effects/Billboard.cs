using Platform;

/// <summary>Turns to face the camera every <see cref="interval"/> frames while within 200 units ahead.</summary>
public class Billboard : Component
{
    /// <summary>Farthest z at which a billboard still turns.</summary>
    public const float MaxDistance = 200f;

    public int interval = 10;
    public Transform trans;
    public Transform tr;

    protected override void Start()
    {
        trans = Transform;
        // Kept at 1 or more: a frame count modulo 0 would throw.
        interval = Math.Max(1, interval + DecorRandom.Range(-5, 5));
        var cam = Camera.Main;
        if (cam) tr = cam.Transform;
    }

    protected override void Update()
    {
        float z = trans.Position.Z;
        if (z < 0f || z > MaxDistance || tr == null || !tr.SceneObject) return;
        if (Engine.Time.FrameCount % interval != 0) return;
        float yaw = trans.LocalEulerAngles.Y;
        if (yaw < 20f || yaw > 340f) trans.LookAt(tr.Position, System.Numerics.Vector3.UnitY);
    }
}
