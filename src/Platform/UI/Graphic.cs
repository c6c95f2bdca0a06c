namespace Platform;

/// <summary>
/// Something drawn on a canvas: a colour (with alpha), whether it catches the pointer, and the
/// tint a selectable puts on it. Its RectTransform is added when missing.
/// </summary>
public abstract class Graphic : Component
{
    Color _color = Color.White;
    RectTransform _rect;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>When on, the pointer hits this graphic (transparent graphics too).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Colour multiplier set by a Button or other selectable for its pressed/disabled look.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    public RectTransform RectTransform
    {
        get
        {
            if (_rect == null || !_rect.IsAlive) _rect = RectTransform.GetOrAdd(SceneObject);
            return _rect;
        }
    }

    /// <summary>The root canvas this graphic is drawn on, or null.</summary>
    public Canvas Canvas => RectTransform.FindRootCanvas(Transform);

    protected internal override void Awake() { _ = RectTransform; }
}
