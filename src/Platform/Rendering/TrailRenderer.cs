using System.Numerics;

namespace Platform;

/// <summary>
/// A ribbon behind a moving object: a ring buffer of its recent world positions, each kept for
/// <see cref="Time"/> seconds. Width and colour run from Start at the object to End at the tail.
/// </summary>
public sealed class TrailRenderer : Component, IRenderRegistered
{
    Vector3[] _points = new Vector3[64];
    float[] _stamps = new float[64];
    int _head; // index of the oldest point
    int _count;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Time { get; set; } = 0.5f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = new(1f, 1f, 1f, 0f);
    /// <summary>Sets both colours.</summary>
    public Color Color { set { StartColor = value; EndColor = value.WithAlpha(0f); } }
    public bool Emitting { get; set; } = true;
    /// <summary>The object must move this far before a new point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    int _slot = -1;
    int IRenderRegistered.RegistrySlot { get => _slot; set => _slot = value; }

    /// <summary>Capacity of the ring buffer; the oldest points are dropped when full.</summary>
    public int MaxPoints
    {
        get => _points.Length;
        set
        {
            int n = Math.Max(2, value);
            if (n == _points.Length) return;
            _points = new Vector3[n];
            _stamps = new float[n];
            Clear();
        }
    }

    public int PointCount => _count;

    /// <summary>Point <paramref name="i"/>, 0 the oldest.</summary>
    public Vector3 GetPoint(int i) => _points[(_head + i) % _points.Length];

    /// <summary>Seconds since point <paramref name="i"/> was added.</summary>
    public float GetPointAge(int i) => Now - _stamps[(_head + i) % _points.Length];

    public void Clear()
    {
        _head = 0;
        _count = 0;
    }

    /// <summary>Adds a point now (also called every LateUpdate while emitting).</summary>
    public void AddPoint(Vector3 world)
    {
        int cap = _points.Length;
        if (_count == cap) { _head = (_head + 1) % cap; _count--; }
        int at = (_head + _count) % cap;
        _points[at] = world;
        _stamps[at] = Now;
        _count++;
    }

    protected internal override void OnEnable() => RenderRegistry.Add(Engine.Render.Registry.TrailList, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(Engine.Render.Registry.TrailList, this);

    protected internal override void LateUpdate()
    {
        float now = Now;
        while (_count > 0 && now - _stamps[_head] > Time)
        {
            _head = (_head + 1) % _points.Length;
            _count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (_count == 0 || Vector3.DistanceSquared(GetPoint(_count - 1), pos) >= MinVertexDistance * MinVertexDistance)
            AddPoint(pos);
    }

    static float Now => (float)Engine.Time.Time;
}
