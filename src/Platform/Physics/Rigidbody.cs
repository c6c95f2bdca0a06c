using System.Numerics;

namespace Platform;

/// <summary>
/// A body for the colliders on its object and children. Kinematic bodies (the default) are moved by
/// code and only take part in contacts; a non-kinematic body also flies ballistically each physics
/// step (gravity, velocity, drag), for bombs and thrown wrecks. There is no collision response.
/// </summary>
public sealed class Rigidbody : Component
{
    bool _isKinematic = true;
    float _mass = 1f;
    Vector3 _acceleration;

    // Registration with the physics world; a fresh clone still holds its original's values.
    [NonCloned] Rigidbody _self;
    internal PhysicsWorld World;
    internal int Index = -1;

    /// <summary>Moved by code only (true) or integrated by the physics step (false).</summary>
    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>World angular velocity in degrees per second about each axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public float Mass { get => _mass; set => _mass = value > 1e-6f ? value : 1e-6f; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; }

    public Vector3 Position => Transform.Position;
    public Quaternion Rotation => Transform.Rotation;

    public void MovePosition(Vector3 position) => Transform.Position = position;
    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Applies a force; ignored by kinematic bodies.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _acceleration += force / _mass; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    protected internal override void OnEnable() => Engine.Physics.AddBody(this);

    protected internal override void OnDisable() => World?.RemoveBody(this);

    internal void ClaimState()
    {
        if (_self == this) return;
        _self = this;
        World = null;
        Index = -1;
    }

    /// <summary>One step of ballistic motion: exact for constant acceleration, then damping.</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (_isKinematic) { _acceleration = Vector3.Zero; return; }
        if (dt <= 0f) return;
        var a = _acceleration;
        if (UseGravity) a += gravity;
        _acceleration = Vector3.Zero;
        var v = Velocity;
        var t = Transform;
        t.Position += v * dt + a * (0.5f * dt * dt);
        v += a * dt;
        if (Drag > 0f) v *= MathF.Max(0f, 1f - Drag * dt);
        Velocity = v;

        var w = AngularVelocity;
        if (AngularDrag > 0f) AngularVelocity = w * MathF.Max(0f, 1f - AngularDrag * dt);
        float deg = w.Length();
        if (deg > 1e-6f)
        {
            var q = Quaternion.CreateFromAxisAngle(w / deg, deg * dt * MathUtil.Deg2Rad);
            t.Rotation = q * t.Rotation;
        }
    }
}
