namespace Platform;

/// <summary>Receives drags that start on this object or a child (once the pointer moved past the threshold).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
    void OnBeginDrag(PointerEventData e) { }
    void OnEndDrag(PointerEventData e) { }
    /// <summary>When false the drag starts with the first movement.</summary>
    bool UseDragThreshold => true;
}
