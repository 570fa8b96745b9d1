using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A text in its rectangle, laid out from the font's metrics. Each visible glyph becomes a quad whose
/// vertices carry the codepoint; the draw list also gets the glyphs in screen pixels for the renderer.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    TtfFont? font;
    int fontSize = 14;
    float lineSpacing = 1f;
    TextAnchor alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Overflow;
    TextLayout layout = new();
    TextLayout measure = new();

    public string Content { get => content; set { value ??= ""; if (content != value) { content = value; SetVerticesDirty(); } } }
    public TtfFont Font { get => font ??= FontLibrary.Of(Host).Default; set { font = value; SetVerticesDirty(); } }
    public int FontSize { get => fontSize; set { fontSize = Math.Max(0, value); SetVerticesDirty(); } }
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; SetVerticesDirty(); } }
    public TextAnchor Alignment { get => alignment; set { alignment = value; SetVerticesDirty(); } }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set { horizontalOverflow = value; SetVerticesDirty(); } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { verticalOverflow = value; SetVerticesDirty(); } }

    public float LineHeight => TextLayout.LineHeight(Font, fontSize, lineSpacing);

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            measure.SetText(content);
            measure.BreakLines(Font, fontSize, float.PositiveInfinity);
            return measure.WidestLine();
        }
    }

    /// <summary>Height of all lines, wrapped at the current rectangle's width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            measure.SetText(content);
            measure.BreakLines(Font, fontSize, WrapWidth(RectTransform.Rect));
            return measure.Lines.Count * LineHeight;
        }
    }

    /// <summary>The layout of the last mesh build (lines and glyphs in local space).</summary>
    public TextLayout Layout { get { _ = Mesh; return layout; } }

    float WrapWidth(Rect r) => horizontalOverflow == HorizontalWrapMode.Wrap ? r.Width : float.PositiveInfinity;

    protected override void OnPopulateMesh(VertexHelper vh, Rect rect)
    {
        var f = Font;
        layout.SetText(content);
        layout.BreakLines(f, fontSize, WrapWidth(rect));
        layout.Place(f, fontSize, lineSpacing, rect, alignment, verticalOverflow == VerticalWrapMode.Truncate);
        float scale = (float)fontSize / f.UnitsPerEm;
        float up = f.Ascender * scale, down = f.Descender * scale;
        var color = Color;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            float x0 = g.X, x1 = g.X + g.Advance, y0 = g.Baseline + down, y1 = g.Baseline + up;
            vh.AddQuad(
                new UIVertex(new Vector2(x0, y0), color, new Vector2(0, 1), g.Codepoint),
                new UIVertex(new Vector2(x0, y1), color, new Vector2(0, 0), g.Codepoint),
                new UIVertex(new Vector2(x1, y1), color, new Vector2(1, 0), g.Codepoint),
                new UIVertex(new Vector2(x1, y0), color, new Vector2(1, 1), g.Codepoint));
        }
    }

    internal override void AppendDrawInfo(UIDrawCommand cmd, Matrix3x2 toScreen, Color multiply)
    {
        var f = Font;
        cmd.IsText = true;
        cmd.FontPath = f.Path;
        float scale = (float)fontSize / f.UnitsPerEm;
        float sy = new Vector2(toScreen.M21, toScreen.M22).Length();
        float sx = new Vector2(toScreen.M11, toScreen.M12).Length();
        var color = Color * multiply;
        // Indexed: a foreach over the read-only list would box an enumerator per text per frame.
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var top = Vector2.Transform(new Vector2(g.X, g.Baseline + f.Ascender * scale), toScreen);
            var baseline = Vector2.Transform(new Vector2(g.X, g.Baseline), toScreen);
            cmd.glyphs.Add(new UIGlyph(g.Codepoint, top, baseline.Y, fontSize * sy, g.Advance * sx, color));
        }
    }

    protected internal override void OnCloned(Component source)
    {
        base.OnCloned(source);
        layout = new TextLayout();
        measure = new TextLayout();
    }
}
