using System.Numerics;
using Platform.UI;

namespace Game.Tests.Meta;

/// <summary>
/// What the player sees of the UI in one frame, read from the toolkit's draw list (screen pixels, drawing order),
/// and the faults of its layout: texts on texts, texts on pictures other than their own background, texts and
/// pictures off the screen (a tutorial mask's hole included), and tappables whose middle is taken by something else.
/// A cover (a graphic spread over the whole screen, at least half opaque: a shade, a page's background, a tutorial
/// mask) takes the taps wherever its triangles lie; what was drawn before it there is not checked for taps. An opaque
/// cover hides it; through one that is not, it stays seen, dimmed: a text drawn over the cover must not lie on a text
/// seen through it, a panel over it must not lie on most of a panel of its size seen through it, the lower one's edges out, and
/// no text may lie across a cover's edge (half in a tutorial's highlight, half under its mask). A tutorial's finger
/// must not lie on a shade that dims what it points at.
/// </summary>
static class LayoutCheck
{
    /// <summary>Overlaps up to this many pixels are edges touching, not overlaps.</summary>
    const float Slack = 2f;
    const float SeenAlpha = 0.05f, CoverAlpha = 0.5f, OpaqueAlpha = 0.99f;

    sealed record Drawn(int Index, Graphic Source, Rect Bounds, float Alpha, bool IsText, Vector2[] Triangles, bool Cover)
    {
        public string Name => PathOf(Source.Transform);
    }

    public static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var c = t; c != null; c = c.Parent) names.Add(c.GameObject.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// <summary>Every fault of this frame's UI, one line each; empty when the screen is sound.</summary>
    public static List<string> Problems(Host host)
    {
        var ui = UISystem.Of(host);
        var (drawn, screen) = Draw(ui);
        var seen = drawn.Where(d => d.Alpha >= SeenAlpha && !Hidden(d, drawn)).ToList();
        var problems = new List<string>();
        ThroughCovers(drawn, seen, problems);
        var texts = seen.Where(d => d.IsText).ToList();
        var pictures = seen.Where(d => !d.IsText && !d.Cover).ToList();

        for (int i = 0; i < texts.Count; i++)
        {
            var a = texts[i];
            if (!Inside(a.Bounds, screen)) problems.Add($"text \"{Content(a)}\" {a.Bounds} leaves the screen ({a.Name})");
            for (int j = i + 1; j < texts.Count; j++)
                if (Overlap(a.Bounds, texts[j].Bounds))
                    problems.Add($"text \"{Content(a)}\" {a.Bounds} lies on text \"{Content(texts[j])}\" {texts[j].Bounds} ({a.Name} / {texts[j].Name})");
            foreach (var p in pictures)
            {
                if (!Overlap(a.Bounds, p.Bounds)) continue;
                bool background = p.Index < a.Index && Inside(a.Bounds, p.Bounds);
                if (!background) problems.Add($"text \"{Content(a)}\" {a.Bounds} lies on picture {p.Bounds} ({a.Name} / {p.Name})");
            }
        }

        foreach (var p in pictures)
            if (!Inside(p.Bounds, screen)) problems.Add($"picture {p.Bounds} leaves the screen ({p.Name})");
        foreach (var finger in seen.Where(d => d.Source is Zorvane.GuideFinger))
        {
            // The tip of the finger is its rectangle's top-left corner. A shade not of the tip's own under it, drawn
            // before the finger, dims the screen the finger points into: a dialog is open over it, under the finger.
            var tip = finger.Source.RectTransform.ScreenRect.Min;
            var tipRoot = finger.Source.Transform.Parent!;
            foreach (var cover in drawn.Where(o => o.Cover && o.Alpha < OpaqueAlpha && o.Index < finger.Index
                                                   && !o.Source.Transform.IsChildOf(tipRoot) && InTriangles(tip, o.Triangles)))
                problems.Add($"the tutorial's finger {finger.Bounds} lies on {cover.Name}, which dims what it points at ({finger.Name})");
        }
        foreach (var mask in seen.Select(d => d.Source).OfType<Zorvane.GuideMask>())
            if (HoleOnScreen(mask) is { } hole && !Inside(hole, screen)) problems.Add($"the tutorial's highlight {hole} leaves the screen ({PathOf(mask.Transform)})");

        foreach (var tappable in Tappables(host))
        {
            var own = drawn.LastOrDefault(d => d.Source.GameObject == tappable.GameObject)
                      ?? drawn.FirstOrDefault(d => d.Source.Transform.IsChildOf(tappable.Transform));
            // A cover takes the taps around what it leaves open; that is its work.
            if (own == null || own.Cover || Hidden(own, drawn)) continue;
            var rect = tappable.GetComponent<RectTransform>()!.ScreenRect;
            string name = PathOf(tappable.Transform);
            if (!Inside(rect, screen)) problems.Add($"button {rect} leaves the screen ({name})");
            var hits = ui.RaycastAll(rect.Center);
            var taker = hits.Count > 0 ? Handler(hits[0].GameObject) : null;
            if (taker != tappable.GameObject)
                problems.Add($"a tap on the middle of {name} goes to {(hits.Count > 0 ? PathOf(hits[0].GameObject.Transform) : "nothing")}");
        }
        return problems;
    }

    /// <summary>What is seen through a cover that is not opaque, against what is drawn over it; and texts cut by a cover's edge.</summary>
    static void ThroughCovers(List<Drawn> drawn, List<Drawn> seen, List<string> problems)
    {
        var through = drawn.Where(d => d.Alpha >= SeenAlpha && !d.Cover && !Unseen(d, drawn) && !seen.Contains(d)).ToList();
        foreach (var below in through)
        {
            var cover = drawn.LastOrDefault(o => o.Cover && o.Index > below.Index && InTriangles(below.Bounds.Center, o.Triangles));
            if (cover == null) continue;
            foreach (var above in seen.Where(a => a.Index > cover.Index && !a.Cover))
            {
                if (below.IsText && above.IsText && Overlap(below.Bounds, above.Bounds))
                    problems.Add($"text \"{Content(above)}\" {above.Bounds} lies on text \"{Content(below)}\" {below.Bounds} seen through {cover.Name} ({above.Name} / {below.Name})");
                if (!below.IsText && !above.IsText && MostlyCovers(above.Bounds, below.Bounds))
                    problems.Add($"picture {above.Bounds} lies on most of picture {below.Bounds} seen through {cover.Name}, the edges of the one below out ({above.Name} / {below.Name})");
            }
        }
        foreach (var text in drawn.Where(d => d.IsText && d.Alpha >= SeenAlpha && !Unseen(d, drawn)))
            foreach (var cover in drawn.Where(o => o.Cover && o.Index > text.Index && o.Alpha < OpaqueAlpha))
            {
                int under = Samples(text.Bounds).Count(p => InTriangles(p, cover.Triangles));
                if (under > 0 && under < 9) problems.Add($"text \"{Content(text)}\" {text.Bounds} lies across the edge of {cover.Name} ({text.Name})");
            }
    }

    /// <summary>Nine points spread over a rectangle, kept a pixel inside its edges.</summary>
    static IEnumerable<Vector2> Samples(Rect r)
    {
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                yield return new Vector2(r.XMin + Slack / 2 + (r.Width - Slack) * i / 2, r.YMin + Slack / 2 + (r.Height - Slack) * j / 2);
    }

    /// <summary>
    /// A panel on a panel of about its size (neither twice the other either way), over most of it but not all: the
    /// one below shows round the edges of the one above. A pop-up over smaller widgets is not that.
    /// </summary>
    static bool MostlyCovers(Rect above, Rect below)
    {
        var i = above.Intersect(below);
        if (i.Width <= Slack || i.Height <= Slack || Inside(below, above)) return false;
        static bool Alike(float a, float b) => a < 2 * b && b < 2 * a;
        return Alike(above.Width, below.Width) && Alike(above.Height, below.Height) && i.Width * i.Height >= 0.5f * below.Width * below.Height;
    }

    /// <summary>The pictures the player sees over the game (names and bounds in screen pixels), covers left out.</summary>
    public static List<(string Name, Rect Bounds)> Pictures(Host host)
    {
        var (drawn, _) = Draw(UISystem.Of(host));
        return drawn.Where(d => !d.IsText && !d.Cover && d.Alpha >= SeenAlpha && !Hidden(d, drawn)).Select(d => (d.Name, d.Bounds)).ToList();
    }

    static (List<Drawn> Drawn, Rect Screen) Draw(UISystem ui)
    {
        var list = ui.BuildDrawList();
        var screen = new Rect(0, 0, list.ScreenSize.X, list.ScreenSize.Y);
        var drawn = new List<Drawn>();
        int index = 0;
        foreach (var cmd in list.Commands)
        {
            var d = Read(index++, cmd, screen);
            if (d != null) drawn.Add(d);
        }
        return (drawn, screen);
    }

    static Drawn? Read(int index, UIDrawCommand cmd, Rect screen)
    {
        var g = cmd.Source;
        if (g == null || cmd.VertexCount == 0) return null;
        var v = cmd.Vertices;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float alpha = 0;
        foreach (var x in v)
        {
            min = Vector2.Min(min, x.Position);
            max = Vector2.Max(max, x.Position);
            alpha = MathF.Max(alpha, x.Color.A);
        }
        var bounds = Rect.MinMax(min, max);
        if (cmd.ClipRect is { } clip) bounds = bounds.Intersect(clip);
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;
        var idx = cmd.Indices;
        var tris = new Vector2[idx.Length];
        for (int i = 0; i < idx.Length; i++) tris[i] = v[idx[i]].Position;
        bool cover = !cmd.IsText && alpha >= CoverAlpha && Inside(screen, bounds);
        return new Drawn(index, g, bounds, alpha, cmd.IsText, tris, cover);
    }

    /// <summary>The bounds of a tutorial mask's hole in screen pixels, or null when it has none.</summary>
    static Rect? HoleOnScreen(Zorvane.GuideMask mask)
    {
        if (!mask.TryGetHole(out var c, out var half, out var radius)) return null;
        if (mask.Material!.Shape == Zorvane.GuideShape.Circle) half = new Vector2(radius);
        var m = mask.RectTransform.LocalToScreenMatrix;
        var a = Vector2.Transform(c - half, m);
        var b = Vector2.Transform(c + half, m);
        return Rect.MinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Under a cover drawn later, or wholly under a later opaque picture.</summary>
    static bool Hidden(Drawn d, List<Drawn> all) => Under(d, all, CoverAlpha);

    /// <summary>Out of sight: under an opaque cover drawn later, or wholly under a later opaque picture.</summary>
    static bool Unseen(Drawn d, List<Drawn> all) => Under(d, all, OpaqueAlpha);

    static bool Under(Drawn d, List<Drawn> all, float coverAlpha)
    {
        var c = d.Bounds.Center;
        foreach (var o in all)
        {
            if (o.Index <= d.Index || o.IsText) continue;
            if (o.Cover && o.Alpha >= coverAlpha && InTriangles(c, o.Triangles)) return true;
            if (!o.Cover && o.Alpha >= 0.95f && Inside(d.Bounds, o.Bounds)) return true;
        }
        return false;
    }

    static bool InTriangles(Vector2 p, Vector2[] t)
    {
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            float d1 = Cross(p, t[i], t[i + 1]), d2 = Cross(p, t[i + 1], t[i + 2]), d3 = Cross(p, t[i + 2], t[i]);
            bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(neg && pos)) return true;
        }
        return false;
    }

    static float Cross(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    static bool Overlap(Rect a, Rect b)
    {
        var i = a.Intersect(b);
        return i.Width > Slack && i.Height > Slack;
    }

    static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.YMin >= outer.YMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    static string Content(Drawn d) => (d.Source as Text)?.Content ?? "";

    /// <summary>Everything that takes a tap: active, interactable controls and click handlers.</summary>
    static IEnumerable<Component> Tappables(Host host)
    {
        foreach (var c in Platform.Object.FindObjectsOfType<Component>())
        {
            if (!c.IsActiveAndEnabled) continue;
            if (c is Selectable s) { if (s.IsInteractable()) yield return c; }
            else if (c is IPointerClickHandler) yield return c;
        }
    }

    /// <summary>The object that a press on <paramref name="hit"/> goes to: the first handler up from it.</summary>
    static GameObject? Handler(GameObject hit)
    {
        for (var t = hit.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.GetComponents<Component>())
                if (c.Enabled && c is IPointerClickHandler or IPointerDownHandler) return t.GameObject;
        return null;
    }
}
