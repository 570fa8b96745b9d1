/*
 * Flattens the canvas hierarchy into one list of graphics that both drawing and raycasting read,
 * so the graphic drawn last is the first one hit. Walk sorts the enabled sorting roots and starts
 * Emit on each; Emit adds an object's graphics and hands its children to Visit, which works out
 * their rectangle, matrix, alpha and blocking and calls Emit again. Sorting uses lists shared by
 * the whole system, so one walk must end before another begins.
 */
using System.Numerics;

namespace Platform.UI;

public sealed partial class UISystem
{
    /// <summary>
    /// Scratch for CompareHierarchy, filled from the object upwards, so the hierarchy root is the
    /// last item.
    /// </summary>
    readonly List<Transform> pathA = new(), pathB = new();

    /// <summary>
    /// Lists every drawn graphic in drawing order: canvases by sorting order, equal orders in hierarchy order,
    /// and inside a canvas depth-first in hierarchy order. Nested canvases that override sorting are skipped by
    /// their parent and visited as canvases of their own.
    /// </summary>
    void Walk(List<GraphicEntry> into)
    {
        into.Clear();
        sortingRoots.Clear();
        foreach (var c in canvases)
            if (c.IsActiveAndEnabled && c.IsSortingRoot) sortingRoots.Add(c);
        // Insertion sort: few canvases, stable, and no allocation.
        for (int i = 1; i < sortingRoots.Count; i++)
        {
            var c = sortingRoots[i];
            int j = i - 1;
            while (j >= 0 && Compare(sortingRoots[j], c) > 0) { sortingRoots[j + 1] = sortingRoots[j]; j--; }
            sortingRoots[j + 1] = c;
        }
        foreach (var c in sortingRoots)
        {
            // A sorting root can lie deep in the hierarchy, and its ancestors are not visited on
            // the way here, so what it inherits is gathered from above. The clip starts at the
            // parent because Emit adds the root's own mask.
            var t = c.Transform;
            RectTransform.Resolve(t, out var rect, out var m);
            var (alpha, _, blocks) = CanvasGroup.Effective(t);
            var clip = ClipAbove(t.Parent);
            var state = new WalkState(c, c.CanvasToScreen, c.SortingOrder);
            Emit(t, rect, m, alpha, blocks, clip, state, into);
        }
    }

    readonly record struct WalkState(Canvas Canvas, Matrix3x2 CanvasToScreen, int SortingOrder);

    void Visit(Transform t, Rect parentRect, Matrix3x2 parentM, float alpha, bool blocks, Rect? clip, in WalkState s, List<GraphicEntry> into)
    {
        var go = t.GameObject;
        // Children are reached only through Emit, so returning here leaves out the whole subtree.
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var own = go.GetComponent<Canvas>();
        if (own != null && own.Enabled && own.OverrideSorting) return;
        Rect rect;
        Matrix3x2 m;
        var rt = go.GetComponent<RectTransform>();
        if (rt != null)
        {
            rt.Layout(parentRect, out rect, out var local);
            // A point goes through the left matrix first: local to parent, then parent to canvas.
            m = local * parentM;
        }
        else
        {
            // Without a RectTransform the object passes its parent's rectangle on to its children,
            // moved by its own transform.
            rect = parentRect;
            m = RectTransform.LocalMatrix(t, new Vector2(t.LocalPosition.X, t.LocalPosition.Y)) * parentM;
        }
        var g = go.GetComponent<CanvasGroup>();
        if (g != null && g.Enabled)
        {
            // A group of alpha 0.5 inside another of 0.5 gives 0.25, or 0.5 when it ignores its
            // parents.
            if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; }
            else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; }
        }
        Emit(t, rect, m, alpha, blocks, clip, s, into);
    }

    void Emit(Transform t, Rect rect, Matrix3x2 m, float alpha, bool blocks, Rect? clip, in WalkState s, List<GraphicEntry> into)
    {
        var go = t.GameObject;
        var toScreen = m * s.CanvasToScreen;
        var mask = go.GetComponent<RectMask>();
        if (mask != null && mask.Enabled)
        {
            // Set before the graphics are added, so a mask clips its own object's graphics as well
            // as the children.
            var b = RectTransform.Bounds(rect, toScreen);
            clip = clip is { } c ? c.Intersect(b) : b;
        }
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic gr || !gr.Enabled || gr.IsDestroyed) continue;
            into.Add(new GraphicEntry
            {
                Graphic = gr, Canvas = s.Canvas, ToScreen = toScreen, Rect = rect,
                Alpha = alpha, Blocks = blocks, Clip = clip, SortingOrder = s.SortingOrder,
            });
        }
        var children = t.children;
        // Children follow the object's own graphics and so draw over them, later siblings over
        // earlier ones.
        for (int i = 0; i < children.Count; i++) Visit(children[i], rect, m, alpha, blocks, clip, s, into);
    }

    /// <summary>The clip rectangle that masks above <paramref name="t"/> (inclusive) put on it.</summary>
    static Rect? ClipAbove(Transform? t)
    {
        // Null means no mask at all, which draws unclipped; an empty rectangle draws nothing.
        Rect? clip = null;
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            var mask = cur.GameObject.GetComponent<RectMask>();
            if (mask == null || !mask.Enabled) continue;
            var b = RectTransform.Bounds(mask.RectTransformOf().Rect, mask.RectTransformOf().LocalToScreenMatrix);
            clip = clip is { } c ? c.Intersect(b) : b;
        }
        return clip;
    }

    int Compare(Canvas a, Canvas b)
    {
        int byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : CompareHierarchy(a.Transform, b.Transform);
    }

    /// <summary>Hierarchy order: scenes in load order (persistent first), then roots, then depth-first.</summary>
    int CompareHierarchy(Transform a, Transform b)
    {
        if (a == b) return 0;
        pathA.Clear(); pathB.Clear();
        for (var t = a; t != null; t = t.Parent) pathA.Add(t);
        for (var t = b; t != null; t = t.Parent) pathB.Add(t);
        int i = pathA.Count - 1, j = pathB.Count - 1;
        if (pathA[i] != pathB[j])
        {
            // Different hierarchy roots: the scene decides, then the place among siblings.
            int sa = SceneIndex(pathA[i].GameObject.Scene), sb = SceneIndex(pathB[j].GameObject.Scene);
            if (sa != sb) return sa.CompareTo(sb);
            return pathA[i].GetSiblingIndex().CompareTo(pathB[j].GetSiblingIndex());
        }
        // Steps down from the root past the shared ancestors. For a = R/A and b = R/A/B, i ends at
        // -1 and j at 0, so the ancestor a comes first and is drawn beneath b.
        while (i >= 0 && j >= 0 && pathA[i] == pathB[j]) { i--; j--; }
        if (i < 0) return -1;
        if (j < 0) return 1;
        return pathA[i].GetSiblingIndex().CompareTo(pathB[j].GetSiblingIndex());
    }

    int SceneIndex(Scene? s)
    {
        // No scene, or one not in the loaded list, sorts after all loaded scenes.
        if (s == null) return int.MaxValue;
        if (s == host.Scenes.Persistent) return 0;
        var loaded = host.Scenes.Loaded;
        for (int i = 0; i < loaded.Count; i++) if (loaded[i] == s) return i + 1;
        return int.MaxValue;
    }
}
