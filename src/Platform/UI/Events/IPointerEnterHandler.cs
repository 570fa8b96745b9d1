namespace Platform.UI;

/// <summary>The pointer moved onto this object or one of its children.</summary>
public interface IPointerEnterHandler : IEventHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
