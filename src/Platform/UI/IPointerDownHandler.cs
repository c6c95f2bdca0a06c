namespace Platform;

public interface IPointerDownHandler
{
    /// <summary>The pointer went down over this object or a child.</summary>
    void OnPointerDown(PointerEventData e);
}
