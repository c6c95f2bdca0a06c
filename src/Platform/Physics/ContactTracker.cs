using System.Numerics;

namespace Platform;

/// <summary>
/// Pairs in contact, keyed by the two collider ids (lower id in the high half), and the events
/// of one step: Enter for new pairs, Stay for lasting ones, Exit for ended ones, one per pair,
/// raised in key order (order of collider registration).
/// </summary>
internal sealed class ContactTracker
{
    internal struct Contact
    {
        public Collider A, B;
        public Rigidbody BodyA, BodyB;
        public Vector3 Point;
        public bool Trigger;
    }

    enum Kind { Enter, Stay, Exit }

    Dictionary<long, Contact> _current = new(256);
    Dictionary<long, Contact> _next = new(256);
    long[] _keys = new long[256];
    int _keyCount;

    /// <summary>Pairs in contact after the last step.</summary>
    public int Count => _current.Count;

    public bool Contains(Collider a, Collider b) => _current.ContainsKey(Key(a, b));

    static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    public void Begin() => _next.Clear();

    public void Add(Collider a, Collider b, Vector3 point)
    {
        if (a.Id > b.Id) (a, b) = (b, a);
        long key = ((long)a.Id << 32) | (uint)b.Id;
        // A pair keeps the kind it started with until it ends.
        bool trigger = _current.TryGetValue(key, out var old) ? old.Trigger : a.IsTrigger || b.IsTrigger;
        _next[key] = new Contact { A = a, B = b, BodyA = a.Body, BodyB = b.Body, Point = point, Trigger = trigger };
    }

    /// <summary>Raises this step's events, then makes the new pairs current.</summary>
    public void Dispatch(PhysicsWorld world, Collision collision)
    {
        _keyCount = 0;
        foreach (var kv in _next) AddKey(kv.Key);
        foreach (var kv in _current)
            if (!_next.ContainsKey(kv.Key)) AddKey(kv.Key);
        _keys.AsSpan(0, _keyCount).Sort();

        for (int i = 0; i < _keyCount; i++)
        {
            long key = _keys[i];
            if (_next.TryGetValue(key, out var c))
            {
                bool lasting = _current.ContainsKey(key);
                // A handler earlier in this pass may have disabled or destroyed a side.
                if (!Live(c.A, world) || !Live(c.B, world))
                {
                    _next.Remove(key);
                    if (lasting) Raise(c, Kind.Exit, collision);
                    continue;
                }
                Raise(c, lasting ? Kind.Stay : Kind.Enter, collision);
            }
            else if (_current.TryGetValue(key, out c)) Raise(c, Kind.Exit, collision);
        }
        (_current, _next) = (_next, _current);
        _next.Clear();
    }

    public void Clear()
    {
        _current.Clear();
        _next.Clear();
    }

    void AddKey(long key)
    {
        if (_keyCount == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        _keys[_keyCount++] = key;
    }

    static bool Live(Collider c, PhysicsWorld world) => c.InWorld && c.World == world && c.IsAlive;

    static void Raise(in Contact c, Kind kind, Collision collision)
    {
        RaiseSide(c.A, c.BodyA, c.B, c.BodyB, c, kind, collision);
        RaiseSide(c.B, c.BodyB, c.A, c.BodyA, c, kind, collision);
    }

    /// <summary>Events to one side: the collider's object, then its body's object if that is another one.</summary>
    static void RaiseSide(Collider self, Rigidbody selfBody, Collider other, Rigidbody otherBody, in Contact c, Kind kind, Collision collision)
    {
        if (!self.IsAlive) return; // a destroyed side hears nothing
        var obj = self.SceneObject;
        if (!c.Trigger)
        {
            collision.Collider = other;
            collision.Rigidbody = otherBody != null && otherBody.IsAlive ? otherBody : null;
            collision.Point = c.Point;
            collision.RelativeVelocity = self.Velocity - other.Velocity;
        }
        Deliver(obj, other, kind, c.Trigger, collision);
        if (selfBody != null && selfBody.IsAlive && selfBody.SceneObject != obj)
            Deliver(selfBody.SceneObject, other, kind, c.Trigger, collision);
    }

    static void Deliver(SceneObject obj, Collider other, Kind kind, bool trigger, Collision collision)
    {
        if (!obj.ActiveInHierarchy) return; // inactive objects get no callbacks
        var list = obj.Components;
        int n = list.Count;
        for (int i = 0; i < n && i < list.Count; i++)
        {
            var comp = list[i];
            if (comp.Destroyed) continue;
            try
            {
                if (trigger)
                {
                    if (kind == Kind.Enter) comp.OnTriggerEnter(other);
                    else if (kind == Kind.Stay) comp.OnTriggerStay(other);
                    else comp.OnTriggerExit(other);
                }
                else
                {
                    if (kind == Kind.Enter) comp.OnCollisionEnter(collision);
                    else if (kind == Kind.Stay) comp.OnCollisionStay(collision);
                    else comp.OnCollisionExit(collision);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Contact event of {comp} failed: {e}");
            }
        }
    }
}
