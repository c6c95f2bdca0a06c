namespace Platform;

/// <summary>Receives the mouse wheel over this object or a child.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
