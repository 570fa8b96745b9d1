namespace Platform.UI;

/// <summary>Called once per frame, after pointer events, on the selected object.</summary>
public interface IUpdateSelectedHandler : IEventHandler
{
    void OnUpdateSelected(PointerEventData eventData);
}
