using System.Numerics;

namespace Platform;

/// <summary>
/// Layout of a UI object inside its parent's rect: anchors (fractions of the parent rect), a pivot
/// (fraction of its own rect), the pivot's offset from the anchors and the size beyond the anchors.
/// Canvas units have y up from the canvas's bottom-left corner. The object's Transform adds its
/// local scale (x, y) and z rotation around the pivot; its local position is not used.
/// Values read here are computed on demand from the current window size (Engine.Input.ScreenSize).
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 _anchorMin = new(0.5f);
    Vector2 _anchorMax = new(0.5f);
    Vector2 _pivot = new(0.5f);
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    /// <summary>The pivot's offset from the pivot-weighted point between the anchors.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    /// <summary>Size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>Bottom-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>Top-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
        }
    }

    /// <summary>Fills the parent rect, inset by the given margins (canvas units).</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (e.g. (0.5, 1) for top centre) with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        _anchorMin = _anchorMax = _pivot = anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        return this;
    }

    // ---- computed layout ----
    internal UiFrame Frame => FrameOf(Transform, Engine.Input.ScreenSize);

    /// <summary>Size of the rect in its own frame (canvas units, before scale).</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>The rect in its own frame: origin at the pivot.</summary>
    public Rect LocalRect => Frame.LocalRect;

    /// <summary>Matrix from this rect's own frame to canvas units (row vectors).</summary>
    public Matrix3x2 LocalToCanvas => Frame.World;

    /// <summary>The pivot in canvas units; setting it moves the anchored position.</summary>
    public Vector2 CanvasPosition
    {
        get => Frame.World.Translation;
        set
        {
            var screen = Engine.Input.ScreenSize;
            var parent = ParentFrame(Transform, screen);
            if (!Matrix3x2.Invert(parent.World, out var inv)) return;
            var current = FrameOf(Transform, screen).World.Translation;
            _anchoredPosition += Vector2.Transform(value, inv) - Vector2.Transform(current, inv);
        }
    }

    /// <summary>Corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        var f = Frame;
        Corners(f, corners);
    }

    /// <summary>Bounds in canvas units (y up).</summary>
    public Rect CanvasRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            Corners(Frame, c);
            return Bounds(c);
        }
    }

    /// <summary>Bounds in window pixels: X, Y is the top-left corner, y down.</summary>
    public Rect ScreenRect
    {
        get
        {
            var screen = Engine.Input.ScreenSize;
            var canvas = FindRootCanvas(Transform);
            float scale = canvas != null ? canvas.ScaleFor(screen) : 1f;
            Span<Vector2> c = stackalloc Vector2[4];
            Corners(FrameOf(Transform, screen), c);
            for (int i = 0; i < 4; i++) c[i] = Canvas.CanvasToScreen(c[i], scale, screen.Y);
            return Bounds(c);
        }
    }

    /// <summary>The root canvas this rect is drawn on (null outside a canvas).</summary>
    public Canvas Canvas => FindRootCanvas(Transform);

    /// <summary>Converts a window pixel (y down) into this rect's own frame; false if squashed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        var screen = Engine.Input.ScreenSize;
        var canvas = FindRootCanvas(Transform);
        float scale = canvas != null ? canvas.ScaleFor(screen) : 1f;
        return FrameOf(Transform, screen).ToLocal(Canvas.ScreenToCanvas(screenPoint, scale, screen.Y), out local);
    }

    /// <summary>True when the window pixel lies inside the rect (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenToLocal(screenPoint, out var p) && LocalRect.Contains(p);

    // ---- layout math (one place) ----
    internal static void Compute(RectTransform rt, in UiFrame parent, out UiFrame frame)
    {
        var size = parent.Size * (rt._anchorMax - rt._anchorMin) + rt._sizeDelta;
        var anchor = parent.Min + parent.Size * Vector2.Lerp(rt._anchorMin, rt._anchorMax, rt._pivot);
        var pos = anchor + rt._anchoredPosition;
        var tr = rt.Transform;
        var s = tr.LocalScale;
        var local = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(ZAngle(tr.LocalRotation)) *
                    Matrix3x2.CreateTranslation(pos);
        frame = new UiFrame(local * parent.World, -rt._pivot * size, size);
    }

    /// <summary>Rotation about z in radians, counter-clockwise on screen.</summary>
    internal static float ZAngle(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f) return 2f * MathF.Atan2(q.Z, q.W);
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }

    /// <summary>The frame of any object under a canvas; objects without a RectTransform pass their parent's on.</summary>
    internal static UiFrame FrameOf(Transform t, Vector2 screen)
    {
        var canvas = t.SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return canvas.RootFrame(screen);
        var parent = ParentFrame(t, screen);
        var rt = t.SceneObject.GetComponent<RectTransform>();
        if (rt == null) return parent;
        Compute(rt, parent, out var f);
        return f;
    }

    static UiFrame ParentFrame(Transform t, Vector2 screen) =>
        t.Parent != null ? FrameOf(t.Parent, screen) : new UiFrame(Matrix3x2.Identity, Vector2.Zero, screen);

    internal static void Corners(in UiFrame f, Span<Vector2> c)
    {
        var min = f.Min; var max = f.Min + f.Size;
        c[0] = f.ToCanvas(min);
        c[1] = f.ToCanvas(new Vector2(min.X, max.Y));
        c[2] = f.ToCanvas(max);
        c[3] = f.ToCanvas(new Vector2(max.X, min.Y));
    }

    internal static Rect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = c[0]; var max = c[0];
        for (int i = 1; i < c.Length; i++) { min = Vector2.Min(min, c[i]); max = Vector2.Max(max, c[i]); }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>The outermost canvas above (or on) the object.</summary>
    internal static Canvas FindRootCanvas(Transform t)
    {
        Canvas found = null;
        for (; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<Canvas>();
            if (c != null) found = c;
        }
        return found;
    }

    internal static RectTransform GetOrAdd(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Makes a UI object with a RectTransform under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<RectTransform>();
    }
}
