namespace Platform.UI;

/// <summary>The pointer moved while dragging this object.</summary>
public interface IDragHandler : IEventHandler
{
    void OnDrag(PointerEventData eventData);
}
