namespace Platform;

public interface IPointerClickHandler
{
    /// <summary>The pointer went down and up on this object without being dragged elsewhere.</summary>
    void OnPointerClick(PointerEventData e);
}
