namespace Platform.UI;

/// <summary>Pressed and released on the same object, without a drag in between.</summary>
public interface IPointerClickHandler : IEventHandler
{
    void OnPointerClick(PointerEventData eventData);
}
