namespace Platform.UI;

/// <summary>This object stopped being the selected one (a press landed elsewhere, or it was let go).</summary>
public interface IDeselectHandler : IEventHandler
{
    void OnDeselect(PointerEventData eventData);
}
