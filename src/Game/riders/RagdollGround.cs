using System.Numerics;
using Platform;

/// <summary>
/// Keeps a thrown ragdoll body on the road: the physics has no collision response, so a falling body is stopped at
/// <see cref="floorHeight"/> (world y), bounces a little, and slides to rest. A kinematic body is left alone.
/// </summary>
public class RagdollGround : Component
{
    public float floorHeight = 0.25f;
    /// <summary>Share of the downward speed kept, upwards, at a landing.</summary>
    public float bounce = 0.25f;
    /// <summary>Speed along the road lost per second while on it.</summary>
    public float friction = 6f;

    Rigidbody body;

    protected override void Awake() => body = GetComponent<Rigidbody>();

    protected override void LateUpdate()
    {
        if (!body || body.IsKinematic) return;
        var p = Transform.Position;
        if (p.Y > floorHeight) return;
        Transform.Position = new Vector3(p.X, floorHeight, p.Z);
        var v = body.Velocity;
        float keep = MathF.Max(0f, 1f - friction * Engine.Time.DeltaTime);
        body.Velocity = new Vector3(v.X * keep, v.Y < 0f ? -v.Y * bounce : v.Y, v.Z * keep);
        body.AngularVelocity *= keep;
    }
}
