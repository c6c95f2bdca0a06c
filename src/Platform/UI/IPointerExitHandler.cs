namespace Platform;

public interface IPointerExitHandler
{
    /// <summary>The pointer left this object and its children, or was released.</summary>
    void OnPointerExit(PointerEventData e);
}
