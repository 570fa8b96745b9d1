namespace Platform.UI;

/// <summary>The pointer pressed on this object was released, wherever it is now.</summary>
public interface IPointerUpHandler : IEventHandler
{
    void OnPointerUp(PointerEventData eventData);
}
