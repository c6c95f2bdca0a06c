using System.Numerics;

namespace Platform;

/// <summary>
/// Kinematic physics: one contact pass per frame (ballistic bodies move first) and scene queries.
/// Pairs need a rigidbody on at least one side, never two colliders of one body, and layers that
/// collide. Shapes are swept over the step's motion so fast objects do not pass through thin ones.
/// </summary>
public sealed class PhysicsWorld
{
    public const int AllLayers = ~0;
    /// <summary>Every layer but <see cref="LayerMask.IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << LayerMask.IgnoreRaycast);

    const int MaxSweepSamples = 64;

    readonly int[] _layerCollisions = new int[32];
    readonly BroadPhase _broad = new();
    readonly ContactTracker _contacts = new();
    readonly List<Rigidbody> _bodies = new(64);
    readonly Collision _collision = new();
    readonly SceneQueries _queries;
    int _nextId;
    int _colliderCount;
    int _bodyStamp;

    public PhysicsWorld()
    {
        for (int i = 0; i < 32; i++) _layerCollisions[i] = AllLayers;
        _queries = new SceneQueries(this, _broad);
    }

    /// <summary>Acceleration of non-kinematic bodies that use gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>A move longer than this in one step is a teleport: it is not swept.</summary>
    public float MaxSweepDistance { get; set; } = 20f;

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => _colliderCount;

    /// <summary>Pairs in contact after the last step.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>True if the two colliders were in contact at the last step.</summary>
    public bool AreInContact(Collider a, Collider b) =>
        a != null && b != null && a.World == this && b.World == this && _contacts.Contains(a, b);

    // ---- layers ----
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _layerCollisions[layerA] &= ~(1 << layerB);
            _layerCollisions[layerB] &= ~(1 << layerA);
        }
        else
        {
            _layerCollisions[layerA] |= 1 << layerB;
            _layerCollisions[layerB] |= 1 << layerA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollisions[layerA] & (1 << layerB)) == 0;
    }

    static void CheckLayer(int layer)
    {
        if (layer < 0 || layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), "Layers are 0..31.");
    }

    // ---- registration (colliders and bodies call these when enabled and disabled) ----
    internal void AddCollider(Collider c)
    {
        c.ClaimState();
        if (c.World != this)
        {
            c.World = this;
            c.Id = ++_nextId;
            c.InWorld = false;
        }
        if (c.InWorld) return;
        c.InWorld = true;
        c.HasStep = false;
        c.ProxySerial++;
        _broad.Add(c);
        _colliderCount++;
    }

    internal void RemoveCollider(Collider c)
    {
        c.ClaimState();
        if (c.World != this || !c.InWorld) return;
        c.InWorld = false;
        _broad.MarkStale();
        _colliderCount--;
    }

    internal void AddBody(Rigidbody b)
    {
        b.ClaimState();
        if (b.World == this && b.Index >= 0) return;
        b.World = this;
        b.Index = _bodies.Count;
        _bodies.Add(b);
        _bodyStamp++;
    }

    internal void RemoveBody(Rigidbody b)
    {
        b.ClaimState();
        if (b.World != this || b.Index < 0) return;
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[b.Index] = moved;
        moved.Index = b.Index;
        _bodies.RemoveAt(last);
        b.Index = -1;
        _bodyStamp++;
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c is Collider col) RemoveCollider(col);
        else if (c is Rigidbody body)
        {
            RemoveBody(body);
            _bodyStamp++; // colliders look for their body again
        }
    }

    // ---- contact pass ----
    internal void Step()
    {
        float dt = Engine.Time.DeltaTime;
        var g = Gravity;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(dt, g);

        _broad.Compact(this);
        float maxSweep = MaxSweepDistance;
        float maxSweepSq = maxSweep * maxSweep;
        var items = _broad.Items;
        int n = _broad.Count;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref items[i];
            var c = p.Collider;
            c.PrepareStep(dt, maxSweepSq, _bodyStamp);
            p.Min = c.SweptMin;
            p.Max = c.SweptMax;
            p.Body = c.Body;
            int layer = c.SceneObject.Layer & 31;
            p.LayerBit = 1 << layer;
            p.CollideMask = _layerCollisions[layer];
        }
        _broad.Sort();
        int pairs = _broad.FindPairs();

        _contacts.Begin();
        var pa = _broad.PairA;
        var pb = _broad.PairB;
        for (int k = 0; k < pairs; k++)
        {
            var a = items[pa[k]].Collider;
            var b = items[pb[k]].Collider;
            if (TestPair(a, b, out var point)) _contacts.Add(a, b, point);
        }
        _contacts.Dispatch(this, _collision);
    }

    /// <summary>
    /// Overlap now, or at any sample of the step's relative motion. Samples are closer than half
    /// the thinner shape's width along the motion, so a pass through is not missed.
    /// </summary>
    static bool TestPair(Collider a, Collider b, out Vector3 point)
    {
        if (ShapeOverlap.Test(a.Shape, b.Shape, out point)) return true;
        var rel = a.Displacement - b.Displacement;
        float len = rel.Length();
        if (len < 1e-6f) return false;
        var u = rel / len;
        float width = MathF.Min(a.Shape.Width(u), b.Shape.Width(u));
        int samples = width > 1e-6f ? (int)MathF.Ceiling(len / (0.5f * width)) : MaxSweepSamples;
        if (samples > MaxSweepSamples) samples = MaxSweepSamples;
        for (int s = 0; s < samples; s++)
        {
            float back = 1f - (float)s / samples;
            var moved = a.Shape;
            moved.Translate(-rel * back);
            if (ShapeOverlap.Test(moved, b.Shape, out point)) return true;
        }
        return false;
    }

    // ---- queries ----
    /// <summary>The nearest collider along the ray; casts that start inside a collider do not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.Raycast(origin, direction, out hit, maxDistance, layerMask, hitTriggers);

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>Every collider along the ray into <paramref name="results"/> (cleared first), nearest first.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.RaycastAll(origin, direction, results, maxDistance, layerMask, hitTriggers);

    /// <summary>The nearest collider touched by a sphere moving along the ray; colliders it starts touching are skipped.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Colliders overlapping the sphere into <paramref name="results"/> (cleared first), in registration order.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.OverlapSphere(center, radius, results, layerMask, hitTriggers);

    /// <summary>True if any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool hitTriggers = false) =>
        _queries.CheckSphere(center, radius, layerMask, hitTriggers);
}
