namespace Platform.UI;

/// <summary>The pointer, pressed on this object, moved past the drag threshold.</summary>
public interface IBeginDragHandler : IEventHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
