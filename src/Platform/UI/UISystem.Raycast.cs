using System.Numerics;

namespace Platform.UI;

public sealed partial class UISystem
{
    readonly List<GraphicEntry> rayEntries = new();
    readonly List<RaycastResult> pointerHits = new();

    /// <summary>Everything under a screen point (pixels, origin top-left), front-most first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screenPoint, list);
        return list;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the raycast targets under the point, front-most first:
    /// the highest canvas sorting order first, then the last drawn. Graphics under a canvas group that does not
    /// block raycasts, outside a clipping mask, or not raycast targets are passed over.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Walk(rayEntries);
        for (int i = rayEntries.Count - 1; i >= 0; i--)
        {
            var e = rayEntries[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || !e.Blocks) continue;
            if (e.Clip is { } clip && !clip.Contains(screenPoint)) continue;
            if (!Matrix3x2.Invert(e.ToScreen, out var inv)) continue;
            var local = Vector2.Transform(screenPoint, inv);
            if (!e.Rect.Contains(local) || !g.Raycast(local)) continue;
            results.Add(new RaycastResult(g, e.Canvas, e.SortingOrder, i, screenPoint));
        }
    }

    /// <summary>
    /// Whether a tap at the middle of <paramref name="widget"/> would click it now: the first click handler up from
    /// the front-most target there is the widget itself, so nothing drawn over it takes the tap.
    /// </summary>
    public bool TapReaches(Component widget)
    {
        if (!widget.GameObject.ActiveInHierarchy || widget.GetComponent<RectTransform>() is not { } rt) return false;
        RaycastAll(rt.ScreenRect.Center, pointerHits);
        var front = pointerHits.Count > 0 ? pointerHits[0].GameObject : null;
        pointerHits.Clear();
        return front != null && FindHandler<IPointerClickHandler>(front) == widget.GameObject;
    }

    /// <summary>Whether a raycast target of the UI is under the host's pointer.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(host.Input.PointerPosition);

    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, pointerHits);
        bool any = pointerHits.Count > 0;
        // The hits are not kept: they would hold the graphics under the point after they are destroyed.
        pointerHits.Clear();
        return any;
    }
}
