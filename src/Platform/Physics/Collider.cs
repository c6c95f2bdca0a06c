using System.Numerics;

namespace Platform;

/// <summary>
/// Base of the colliders. An enabled collider on an active object is part of the physics world:
/// it raises contact events with other colliders and is found by queries. Its shape follows the
/// transform's world position, rotation and scale.
/// </summary>
public abstract class Collider : Component
{
    Vector3 _center;
    bool _isTrigger;

    // World state, owned by the physics world. A fresh clone still holds its original's values;
    // _self tells them apart (it is not remapped by cloning).
    [NonCloned] Collider _self;
    internal PhysicsWorld World;
    internal int Id;
    internal bool InWorld;
    internal int ProxySerial;

    internal WorldShape Shape;
    int _shapeVersion;
    bool _shapeValid;

    // Step state: the shape's place at the previous and current contact pass.
    internal bool HasStep;
    internal Vector3 StepCenter;
    internal Vector3 StepMin, StepMax;
    internal Vector3 SweptMin, SweptMax;
    internal Vector3 Displacement;
    internal Vector3 Velocity;
    internal Rigidbody Body;
    int _bodyStamp;
    int _bodyVersion;

    /// <summary>Triggers raise trigger events instead of collision events and are skipped by queries unless asked.</summary>
    public bool IsTrigger { get => _isTrigger; set => _isTrigger = value; }

    /// <summary>Offset of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; InvalidateShape(); } }

    /// <summary>The nearest rigidbody on this object or its parents, or null.</summary>
    public Rigidbody AttachedRigidbody => SceneObject == null || !IsAlive ? null : SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureShape();
            return Bounds.FromMinMax(Shape.Min, Shape.Max);
        }
    }

    /// <summary>The point of the shape nearest <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        EnsureShape();
        return ShapeOverlap.ClosestPoint(Shape, point);
    }

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0f)) return false;
        EnsureShape();
        var d = direction / len;
        if (!ShapeCast.Ray(Shape, origin, d, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Collider = this, Distance = t, Point = origin + d * t, Normal = n };
        return true;
    }

    protected internal override void OnEnable() => Engine.Physics.AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    // ---- shape cache ----
    /// <summary>Builds the world shape from the local-to-world matrix (rows are the scaled local axes).</summary>
    internal abstract void BuildShape(in Matrix4x4 m, ref WorldShape shape);

    protected void InvalidateShape() => _shapeValid = false;

    /// <summary>Makes this instance's world state its own (a clone starts unregistered).</summary>
    internal void ClaimState()
    {
        if (_self == this) return;
        _self = this;
        World = null;
        Id = 0;
        InWorld = false;
        ProxySerial = 0;
        HasStep = false;
        _shapeValid = false;
        Body = null;
        _bodyStamp = -1;
    }

    internal void EnsureShape()
    {
        ClaimState();
        var t = Transform;
        int v = t.Version;
        if (_shapeValid && v == _shapeVersion) return;
        BuildShape(t.LocalToWorld, ref Shape);
        Shape.UpdateBounds();
        _shapeVersion = v;
        _shapeValid = true;
    }

    /// <summary>Refreshes the shape and the swept extent for a contact pass.</summary>
    internal void PrepareStep(float dt, float maxSweepSq, int bodyStamp)
    {
        EnsureShape();
        var c = Shape.Center;
        if (HasStep)
        {
            var d = c - StepCenter;
            if (d.LengthSquared() <= maxSweepSq)
            {
                Displacement = d;
                SweptMin = Vector3.Min(StepMin, Shape.Min);
                SweptMax = Vector3.Max(StepMax, Shape.Max);
            }
            else NoSweep(); // a teleport, not a motion
        }
        else NoSweep();
        Velocity = dt > 0f ? Displacement / dt : Vector3.Zero;
        HasStep = true;
        StepCenter = c;
        StepMin = Shape.Min;
        StepMax = Shape.Max;

        if (_bodyStamp != bodyStamp || _bodyVersion != _shapeVersion)
        {
            Body = SceneObject.GetComponentInParent<Rigidbody>();
            _bodyStamp = bodyStamp;
            _bodyVersion = _shapeVersion;
        }
    }

    void NoSweep()
    {
        Displacement = Vector3.Zero;
        SweptMin = Shape.Min;
        SweptMax = Shape.Max;
    }

    /// <summary>Length of a scaled matrix row and its unit direction (a fallback axis when the scale is zero).</summary>
    internal static float Row(Vector3 row, Vector3 fallback, out Vector3 axis)
    {
        float len = row.Length();
        axis = len > 1e-12f ? row / len : fallback;
        return len;
    }
}
