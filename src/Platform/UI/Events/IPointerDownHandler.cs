namespace Platform.UI;

/// <summary>The pointer was pressed on this object or a child that does not take it.</summary>
public interface IPointerDownHandler : IEventHandler
{
    void OnPointerDown(PointerEventData eventData);
}
