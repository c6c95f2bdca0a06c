using System.Numerics;

namespace Platform;

/// <summary>
/// Pointer events of an area (a pad, a steering strip) as listener lists: down, up, enter (also
/// when the pointer slides in while pressed), exit, click and drag (delta in canvas units). The
/// area needs a raycast-target graphic on it or under it. Nothing starts while a canvas group above
/// is not interactable, but an up or exit that ends a started down or enter is always sent.
/// </summary>
public class PointerArea : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerClickHandler, IDragHandler
{
    public List<Action> OnPointerDown { get; } = new();
    public List<Action> OnPointerUp { get; } = new();
    public List<Action> OnPointerEnter { get; } = new();
    public List<Action> OnPointerExit { get; } = new();
    public List<Action> OnClick { get; } = new();
    /// <summary>Called with the movement of the frame in canvas units (y up).</summary>
    public List<Action<Vector2>> OnDrag { get; } = new();

    /// <summary>When off, drags start with the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The pointer in canvas units at the last event this area received.</summary>
    public Vector2 PointerCanvasPosition { get; private set; }
    public bool IsPressed { get; private set; }
    public bool IsPointerInside { get; private set; }

    public bool IsInteractable => IsActiveAndEnabled && CanvasGroup.AllowsInteraction(Transform);

    void IPointerDownHandler.OnPointerDown(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (!IsInteractable) return;
        IsPressed = true;
        UiEvents.Invoke(OnPointerDown, this);
    }

    void IPointerUpHandler.OnPointerUp(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (!IsPressed) return;
        IsPressed = false;
        UiEvents.Invoke(OnPointerUp, this);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (!IsInteractable) return;
        IsPointerInside = true;
        UiEvents.Invoke(OnPointerEnter, this);
    }

    void IPointerExitHandler.OnPointerExit(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (!IsPointerInside) return;
        IsPointerInside = false;
        UiEvents.Invoke(OnPointerExit, this);
    }

    void IPointerClickHandler.OnPointerClick(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (IsInteractable) UiEvents.Invoke(OnClick, this);
    }

    void IDragHandler.OnDrag(PointerEventData e)
    {
        PointerCanvasPosition = e.CanvasPosition;
        if (IsInteractable) UiEvents.Invoke(OnDrag, e.CanvasDelta, this);
    }

    bool IDragHandler.UseDragThreshold => UseDragThreshold;

    protected internal override void OnDisable() => IsPressed = IsPointerInside = false;
}
