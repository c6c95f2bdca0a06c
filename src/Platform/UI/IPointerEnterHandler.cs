namespace Platform;

public interface IPointerEnterHandler
{
    /// <summary>The pointer moved onto this object or a child (with a press, or any time when hovering is on).</summary>
    void OnPointerEnter(PointerEventData e);
}
