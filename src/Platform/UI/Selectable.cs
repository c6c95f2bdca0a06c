namespace Platform;

/// <summary>
/// Base of the widgets the pointer works: interactable flag (with the canvas groups above), a target
/// graphic tinted by state (normal, highlighted, pressed, disabled) and the pointer state.
/// Subclasses that override the pointer methods or LateUpdate/OnEnable/OnDisable call the base.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    RectTransform _rect;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic that gets the state tint; the object's own graphic when not set.</summary>
    public Graphic TargetGraphic { get; set; }
    /// <summary>Tints the target graphic by state when on.</summary>
    public bool ColorTint { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f, 1f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPointerInside { get; private set; }
    public bool IsPointerDown { get; private set; }

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => IsPointerDown && IsPointerInside && IsInteractable();

    public bool IsInteractable() => Interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    public RectTransform RectTransform
    {
        get
        {
            if (_rect == null || !_rect.IsAlive) _rect = RectTransform.GetOrAdd(SceneObject);
            return _rect;
        }
    }

    protected internal override void Awake()
    {
        _ = RectTransform;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable()
    {
        IsPointerDown = IsPointerInside = false;
        ApplyTint();
    }

    protected internal override void OnDisable()
    {
        IsPointerDown = IsPointerInside = false;
        if (ColorTint && TargetGraphic) TargetGraphic.TintColor = Color.White;
    }

    protected internal override void LateUpdate() => ApplyTint();

    public virtual void OnPointerDown(PointerEventData e) { IsPointerDown = true; ApplyTint(); }
    public virtual void OnPointerUp(PointerEventData e) { IsPointerDown = false; ApplyTint(); }
    public virtual void OnPointerEnter(PointerEventData e) { IsPointerInside = true; ApplyTint(); }
    public virtual void OnPointerExit(PointerEventData e) { IsPointerInside = false; ApplyTint(); }

    /// <summary>Puts the tint of the current state on the target graphic.</summary>
    public void ApplyTint()
    {
        if (!ColorTint || !TargetGraphic) return;
        TargetGraphic.TintColor = !IsInteractable() ? DisabledColor
            : IsPressed ? PressedColor
            : IsPointerInside ? HighlightedColor
            : NormalColor;
    }
}
