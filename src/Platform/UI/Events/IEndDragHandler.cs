namespace Platform.UI;

/// <summary>The pointer dragging this object was released.</summary>
public interface IEndDragHandler : IEventHandler
{
    void OnEndDrag(PointerEventData eventData);
}
