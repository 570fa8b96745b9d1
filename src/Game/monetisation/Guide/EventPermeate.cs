using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Passes pointer events that reach an overlay on to one chosen object, when that object lies under the pointer
/// too: the first hit that is the target gets the same event.
/// </summary>
public sealed class EventPermeate : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public GameObject? target;

    public void OnPointerDown(PointerEventData e)
    {
        Log.Debug("OnPointerDown");
        Pass<IPointerDownHandler>(e, h => h.OnPointerDown(e));
    }

    public void OnPointerUp(PointerEventData e) => Pass<IPointerUpHandler>(e, h => h.OnPointerUp(e));
    public void OnPointerClick(PointerEventData e) => Pass<IPointerClickHandler>(e, h => h.OnPointerClick(e));
    public void OnBeginDrag(PointerEventData e) => Pass<IBeginDragHandler>(e, h => h.OnBeginDrag(e));
    public void OnDrag(PointerEventData e) => Pass<IDragHandler>(e, h => h.OnDrag(e));
    public void OnEndDrag(PointerEventData e) => Pass<IEndDragHandler>(e, h => h.OnEndDrag(e));

    void Pass<T>(PointerEventData e, Action<T> run) where T : class
    {
        var t = target;
        if (t == null || !Platform.Object.IsAlive(t) || t == GameObject) return;
        if (!UISystem.Of(Host).RaycastAll(e.Position).Any(hit => hit.GameObject == t)) return;
        foreach (var c in t.Components.ToList())
            if (c is T handler && c.IsActiveAndEnabled) run(handler);
    }
}
