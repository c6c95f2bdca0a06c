using System.Numerics;

namespace Platform;

/// <summary>A ribbon through a list of points, in world space or in the object's space.</summary>
public sealed class LineRenderer : Component, IRenderRegistered
{
    Vector3[] _positions = new Vector3[2];
    int _count;

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public float Width { set { StartWidth = value; EndWidth = value; } }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;
    public Color Color { set { StartColor = value; EndColor = value; } }
    /// <summary>True: positions are world points; false: they are in the object's space.</summary>
    public bool UseWorldSpace { get; set; } = true;
    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    int _slot = -1;
    int IRenderRegistered.RegistrySlot { get => _slot; set => _slot = value; }

    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _positions.Length) Array.Resize(ref _positions, n);
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 p)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = p;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(_positions);
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        UseWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);

    protected internal override void OnEnable() => RenderRegistry.Add(Engine.Render.Registry.LineList, this);
    protected internal override void OnDisable() => RenderRegistry.Remove(Engine.Render.Registry.LineList, this);
}
