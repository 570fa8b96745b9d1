namespace Platform.UI;

/// <summary>This object became the selected one (a press landed on it).</summary>
public interface ISelectHandler : IEventHandler
{
    void OnSelect(PointerEventData eventData);
}
