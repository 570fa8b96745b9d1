namespace Platform.UI;

/// <summary>The pointer left this object and all of its children.</summary>
public interface IPointerExitHandler : IEventHandler
{
    void OnPointerExit(PointerEventData eventData);
}
