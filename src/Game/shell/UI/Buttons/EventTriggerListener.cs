using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Hears every pointer event of its object and hands it to the matching handler field, with the listener's own
/// object (and the pointer state for drags). Handlers are multicast and may be empty.
/// </summary>
public sealed class EventTriggerListener : Component,
    IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler,
    ISelectHandler, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public SceneObjectHandler? onClick;
    public SceneObjectHandler? onDown;
    public SceneObjectHandler? onEnter;
    public SceneObjectHandler? onExit;
    public SceneObjectHandler? onUp;
    public SceneObjectHandler? onSelect;
    public SceneObjectHandler? onUpdateSelect;
    public PointerDataHandler? onBeginDrag;
    public PointerDataHandler? onDrag;
    public PointerDataHandler? onDragEnd;

    /// <summary>The object's listener, added first if it has none.</summary>
    public static EventTriggerListener Get(GameObject go) => go.GetOrAddComponent<EventTriggerListener>();

    // The handlers are listeners: they belong to the object that added them, a copy starts with none.
    protected override void OnCloned(Component source)
    {
        onClick = onDown = onEnter = onExit = onUp = onSelect = onUpdateSelect = null;
        onBeginDrag = onDrag = onDragEnd = null;
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);
    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);
    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);
    public void OnSelect(PointerEventData eventData) => onSelect?.Invoke(GameObject);
    public void OnUpdateSelected(PointerEventData eventData) => onUpdateSelect?.Invoke(GameObject);
    public void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(GameObject, eventData);
    public void OnDrag(PointerEventData eventData) => onDrag?.Invoke(GameObject, eventData);
    public void OnEndDrag(PointerEventData eventData) => onDragEnd?.Invoke(GameObject, eventData);
}
