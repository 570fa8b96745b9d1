using System.Numerics;

namespace Platform.UI;

public sealed partial class UISystem
{
    readonly PointerEventData pointer = new();
    readonly List<RaycastResult> hits = new();
    GameObject? selected;

    /// <summary>The pointer state handed to handlers.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>The selected object (the last pressed one that takes selection, such as an input field).</summary>
    public GameObject? Selected => selected;

    /// <summary>
    /// One frame of pointer events. Press: down to the first handler up from the hit object; the press is
    /// owned by that object, else by the first click handler. Release: up to the owner, then a click if the
    /// owner is also the click handler under the pointer now, then end of drag. A drag begins once the pointer
    /// has moved <see cref="DragThreshold"/> pixels; it cancels the click of a press owned by another object.
    /// </summary>
    void ProcessPointer()
    {
        var input = host.Input;
        if (input.Source == null) return;
        var pos = input.PointerPosition;
        pointer.Delta = pos - pointer.Position;
        pointer.Position = pos;
        pointer.ResetUsed();

        RaycastAll(pos, hits);
        RaycastResult? current = hits.Count > 0 ? hits[0] : null;
        pointer.PointerCurrentRaycast = current;
        var over = current?.GameObject;
        UpdateHover(over);

        if (input.GetPointerDown()) Press(over, current);
        if (pointer.IsPressed && input.GetPointer()) Move();
        if (pointer.IsPressed && !input.GetPointer()) Release(over);
    }

    void Press(GameObject? over, RaycastResult? hit)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.RawPointerPress = over;
        pointer.Delta = Vector2.Zero;

        var selectable = FindHandler<ISelectHandler>(over);
        if (selectable != selected) SetSelected(selectable);

        var down = FindHandler<IPointerDownHandler>(over);
        if (down != null) Execute<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        pointer.PointerPress = down ?? FindHandler<IPointerClickHandler>(over);
        pointer.PointerDrag = FindHandler<IDragHandler>(over);
        pointer.ClickCount = 0;
    }

    void Move()
    {
        var drag = pointer.PointerDrag;
        if (drag == null || !Object.IsAlive(drag)) return;
        if (!pointer.Dragging && Vector2.Distance(pointer.Position, pointer.PressPosition) >= DragThreshold)
        {
            Execute<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            pointer.Dragging = true;
            if (pointer.PointerPress != drag)
            {
                if (pointer.PointerPress != null) Execute<IPointerUpHandler>(pointer.PointerPress, static (h, d) => h.OnPointerUp(d));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        if (pointer.Dragging && pointer.Delta != Vector2.Zero)
            Execute<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    void Release(GameObject? over)
    {
        var press = pointer.PointerPress;
        if (press != null) Execute<IPointerUpHandler>(press, static (h, d) => h.OnPointerUp(d));
        var clickHandler = FindHandler<IPointerClickHandler>(over);
        if (press != null && press == clickHandler && pointer.EligibleForClick)
        {
            pointer.ClickCount = 1;
            Execute<IPointerClickHandler>(press, static (h, d) => h.OnPointerClick(d));
        }
        if (pointer.PointerDrag is { } drag && pointer.Dragging)
            Execute<IEndDragHandler>(drag, static (h, d) => h.OnEndDrag(d));

        pointer.IsPressed = false;
        pointer.EligibleForClick = false;
        // Nothing of the press is kept past its release: the pressed widget may be destroyed with its screen.
        pointer.PointerPressRaycast = null;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }

    /// <summary>Exit to the objects left (up to the common ancestor), then enter to the ones reached.</summary>
    void UpdateHover(GameObject? over)
    {
        var old = pointer.PointerEnter;
        if (old == over) return;
        var common = CommonAncestor(old, over);
        for (var t = old?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerExitHandler>(t.GameObject, static (h, d) => h.OnPointerExit(d));
        pointer.PointerEnter = over;
        for (var t = over?.Transform; t != null && t.GameObject != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, static (h, d) => h.OnPointerEnter(d));
    }

    static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.GameObject;
        return null;
    }

    /// <summary>Makes <paramref name="go"/> the selected object (null: none), with deselect and select calls.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == selected) return;
        var old = selected;
        selected = go;
        if (old != null) Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        if (go != null) Execute<ISelectHandler>(go, static (h, d) => h.OnSelect(d));
    }

    void UpdateSelected()
    {
        if (selected == null) return;
        if (!Object.IsAlive(selected) || !selected.ActiveInHierarchy) { SetSelected(null); return; }
        Execute<IUpdateSelectedHandler>(selected, static (h, d) => h.OnUpdateSelected(d));
    }

    /// <summary>The first object from <paramref name="go"/> up its parents with an enabled T handler.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class, IEventHandler
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var comps = t.GameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    /// <summary>Calls every enabled T handler on <paramref name="go"/>; a handler that throws is logged and reported.</summary>
    bool Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class, IEventHandler
    {
        if (go.IsDestroyed) return false;
        bool any = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T h || !comps[i].IsActiveAndEnabled) continue;
            any = true;
            try { call(h, pointer); }
            catch (Exception e)
            {
                Log.Error($"{typeof(T).Name} of {comps[i].GetType().Name} on '{go.Name}' threw: {e}");
                host.World.ReportException(e);
            }
        }
        return any;
    }
}
