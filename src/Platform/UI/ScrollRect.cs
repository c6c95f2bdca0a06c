/*
 * Scrolls a content rect by rewriting its AnchoredPosition. Drag, wheel, glide and
 * NormalizedPosition all go through Move, which shifts the content, measures it with Bounds,
 * pushes it back by Offset and then reports to OnValueChanged. Dragging also feeds _velocity,
 * which LateUpdate spends as a glide once _dragging is false. Distances are measured in the
 * viewport's own frame and added to AnchoredPosition unconverted, so the content's parent has to
 * share that frame.
 */
using System.Numerics;

namespace Platform;

/// <summary>
/// Drags its Content rect inside the Viewport (its own rect when not set), clamped so the content
/// never leaves a gap, with optional inertia and the mouse wheel. Content should be a child of the viewport.
/// NormalizedPosition is 0..1 per axis: x 0 shows the left end, y 0 the bottom end.
/// </summary>
public class ScrollRect : Component, IDragHandler, IScrollHandler
{
    /// <summary>
    /// Viewport units per second of unscaled time. Move zeroes the axis that had to be clamped, so
    /// a glide ends at the edge.
    /// </summary>
    Vector2 _velocity;
    bool _dragging;

    public RectTransform Content { get; set; }
    public RectTransform Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;
    public List<Action<Vector2>> OnValueChanged { get; } = new();

    public Vector2 Velocity { get => _velocity; set => _velocity = value; }
    public bool IsDragging => _dragging;

    RectTransform View => Viewport ? Viewport : RectTransform.GetOrAdd(SceneObject);

    public void OnBeginDrag(PointerEventData e)
    {
        // Interaction is checked here and not in OnDrag: a refused start leaves _dragging false,
        // and OnDrag then ignores the rest of that drag.
        if (!CanvasGroup.AllowsInteraction(Transform)) return;
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging || !Content) return;
        if (!Bounds(out var inv, out _, out _, out _, out _)) return;
        // A delta is a direction, so the matrix's scale and rotation apply but its translation
        // must not.
        var local = Vector2.TransformNormal(e.CanvasDelta, inv);
        var moved = Move(local);
        float dt = Engine.Time.UnscaledDeltaTime;
        // Smooths the speed over frames: at dt 0.02 a fifth of the new speed is mixed in, and from
        // dt 0.1 up it replaces the old one. It takes the movement kept after clamping, so pulling
        // against an edge builds no speed.
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, moved / dt, MathUtil.Clamp01(dt * 10f));
    }

    /// <summary>
    /// Keeps _velocity, so LateUpdate can glide on from the drag's last speed.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!Content || e.ScrollDelta == 0f || !CanvasGroup.AllowsInteraction(Transform)) return;
        // The wheel drives the horizontal axis only when Vertical is off. With y up, a delta of 1
        // moves the content 60 units down at the default sensitivity, which brings its upper part
        // into view.
        var d = Vertical ? new Vector2(0f, -e.ScrollDelta) : new Vector2(e.ScrollDelta, 0f);
        Move(d * ScrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (!Content) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (!_dragging && Inertia && _velocity != Vector2.Zero && dt > 0f)
        {
            Move(_velocity * dt);
            // The power of dt makes the decay independent of frame rate: at the default rate 100
            // units per second drop to 13.5 after one second, in 30 frames or in 60.
            _velocity *= MathF.Pow(DecelerationRate, dt);
            // The decay only approaches zero, so a glide slower than 1 unit per second is stopped
            // here.
            if (_velocity.LengthSquared() < 1f) _velocity = Vector2.Zero;
        }
        else if (!Inertia) _velocity = Vector2.Zero;
        // Clamps again without moving, because the window, viewport or content may have changed
        // size since the last frame.
        Move(Vector2.Zero);
    }

    /// <summary>
    /// Without this reset, enabling the component again could resume the old drag or glide.
    /// </summary>
    protected internal override void OnDisable() { _dragging = false; _velocity = Vector2.Zero; }

    /// <summary>Moves the content by a viewport-local delta, then clamps it; returns the movement kept.</summary>
    Vector2 Move(Vector2 delta)
    {
        if (!Horizontal) delta.X = 0f;
        if (!Vertical) delta.Y = 0f;
        var before = Content.AnchoredPosition;
        Content.AnchoredPosition = before + delta;
        // Must follow the shift, since Bounds measures the content at its current
        // AnchoredPosition.
        if (Bounds(out _, out var vMin, out var vMax, out var cMin, out var cMax))
        {
            var offset = new Vector2(Offset(vMin.X, vMax.X, cMin.X, cMax.X), Offset(vMin.Y, vMax.Y, cMin.Y, cMax.Y));
            if (offset.X != 0f) _velocity.X = 0f;
            if (offset.Y != 0f) _velocity.Y = 0f;
            Content.AnchoredPosition += offset;
        }
        var moved = Content.AnchoredPosition - before;
        if (moved != Vector2.Zero) UiEvents.Invoke(OnValueChanged, NormalizedPosition, this);
        return moved;
    }

    /// <summary>
    /// Shift that closes a gap on one axis. With a view of 0..100, content at 20..320 gives -20 and
    /// content at -250..50 gives 50; content covering the view gives 0.
    /// </summary>
    static float Offset(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        if (contentMin > viewMin) return viewMin - contentMin;
        if (contentMax < viewMax) return viewMax - contentMax;
        return 0f;
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Content || !Bounds(out _, out var vMin, out var vMax, out var cMin, out var cMax)) return Vector2.Zero;
            return new Vector2(Norm(vMin.X, vMax.X, cMin.X, cMax.X), Norm(vMin.Y, vMax.Y, cMin.Y, cMax.Y));
        }
        set
        {
            if (!Content || !Bounds(out _, out var vMin, out var vMax, out var cMin, out var cMax)) return;
            // Where the content's lower-left corner has to be: a view of 0..100 and content 300
            // wide leave 200 to scroll, so 0.25 puts the left edge at -50.
            var target = new Vector2(
                vMin.X - MathUtil.Clamp01(value.X) * MathF.Max(0f, (cMax.X - cMin.X) - (vMax.X - vMin.X)),
                vMin.Y - MathUtil.Clamp01(value.Y) * MathF.Max(0f, (cMax.Y - cMin.Y) - (vMax.Y - vMin.Y)));
            Move(target - cMin);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = new Vector2(value, NormalizedPosition.Y);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = new Vector2(NormalizedPosition.X, value);
    }

    static float Norm(float viewMin, float viewMax, float contentMin, float contentMax)
    {
        float range = (contentMax - contentMin) - (viewMax - viewMin);
        // Nothing to scroll, so the division is avoided and the answer is one end or the other.
        if (range <= 0.001f) return viewMin > contentMin ? 1f : 0f;
        return MathUtil.Clamp01((viewMin - contentMin) / range);
    }

    /// <summary>
    /// Viewport and content bounds in the viewport's frame. Content smaller than the view is grown
    /// around its pivot so it rests where its pivot puts it.
    /// </summary>
    bool Bounds(out Matrix3x2 canvasToView, out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        var screen = Engine.Input.ScreenSize;
        var view = RectTransform.FrameOf(View.Transform, screen);
        var content = RectTransform.FrameOf(Content.Transform, screen);
        viewMin = view.Min; viewMax = view.Min + view.Size;
        contentMin = contentMax = default;
        // A viewport scaled to zero has no inverse; callers must then ignore the content bounds,
        // which are left at zero.
        if (!Matrix3x2.Invert(view.World, out canvasToView)) return false;
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(content, c);
        for (int i = 0; i < 4; i++) c[i] = Vector2.Transform(c[i], canvasToView);
        var b = RectTransform.Bounds(c);
        contentMin = b.Min; contentMax = b.Max;
        var pivot = Content.Pivot;
        var excess = (viewMax - viewMin) - (contentMax - contentMin);
        // Content 40 wide in a view of 100 has an excess of 60: pivot 0 adds it all on the right,
        // pivot 0.5 adds 30 on each side. The grown box is as wide as the view, so Offset pins it
        // in place.
        if (excess.X > 0f) { contentMin.X -= excess.X * pivot.X; contentMax.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { contentMin.Y -= excess.Y * pivot.Y; contentMax.Y += excess.Y * (1f - pivot.Y); }
        return true;
    }
}
