using System.Text;

namespace Platform.UI;

/// <summary>
/// Line breaking and glyph placement from font metrics. Breaks at explicit new lines and, when wrapping,
/// after the last space that keeps the line within the width (a word wider than the line is cut between
/// characters). Buffers are kept for reuse.
/// </summary>
public sealed class TextLayout
{
    // Room for a short text (a figure) from the start, as its mesh has.
    readonly List<int> codepoints = new(4);
    readonly List<TextLine> lines = new(1);
    readonly List<TextGlyph> glyphs = new(4);

    public IReadOnlyList<int> Codepoints => codepoints;
    public IReadOnlyList<TextLine> Lines => lines;
    public IReadOnlyList<TextGlyph> Glyphs => glyphs;

    public static float LineHeight(TtfFont font, float fontSize, float lineSpacing)
        => (font.Ascender - font.Descender + font.LineGap) * fontSize / font.UnitsPerEm * lineSpacing;

    public void SetText(string text)
    {
        codepoints.Clear();
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\r') continue;
            if (r.Value == '\t') { codepoints.Add(' '); continue; }
            codepoints.Add(r.Value);
        }
    }

    /// <summary>Splits the text into lines no wider than <paramref name="maxWidth"/> (infinite: only at new lines).</summary>
    public void BreakLines(TtfFont font, float fontSize, float maxWidth)
    {
        lines.Clear();
        const float eps = 1e-3f;
        int n = codepoints.Count, start = 0, lastSpace = -1;
        float w = 0;
        for (int i = 0; i < n; i++)
        {
            int c = codepoints[i];
            if (c == '\n') { Emit(font, fontSize, start, i); start = i + 1; w = 0; lastSpace = -1; continue; }
            float a = font.Advance(c, fontSize);
            if (c == ' ') { lastSpace = i; w += a; continue; }
            if (w + a > maxWidth + eps && i > start)
            {
                if (lastSpace >= start)
                {
                    Emit(font, fontSize, start, lastSpace);
                    start = lastSpace + 1;
                    lastSpace = -1;
                    w = Width(font, fontSize, start, i);
                    if (w + a > maxWidth + eps && i > start) { Emit(font, fontSize, start, i); start = i; w = 0; }
                }
                else { Emit(font, fontSize, start, i); start = i; w = 0; }
            }
            w += a;
        }
        Emit(font, fontSize, start, n);
    }

    void Emit(TtfFont font, float size, int start, int end)
    {
        int e = end;
        while (e > start && codepoints[e - 1] == ' ') e--;
        lines.Add(new TextLine(start, end, Width(font, size, start, e)));
    }

    float Width(TtfFont font, float size, int start, int end)
    {
        // Sum in font units first, so the width is exactly the sum of advances times size over units per em.
        long units = 0;
        for (int i = start; i < end; i++) units += font.AdvanceUnits(codepoints[i]);
        return units * size / font.UnitsPerEm;
    }

    public float WidestLine()
    {
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        return w;
    }

    /// <summary>Places the glyphs of the broken lines in <paramref name="rect"/> (local space, Y up).</summary>
    public void Place(TtfFont font, float fontSize, float lineSpacing, Rect rect, TextAnchor anchor, bool truncate)
    {
        glyphs.Clear();
        float scale = fontSize / font.UnitsPerEm;
        float lineHeight = LineHeight(font, fontSize, lineSpacing);
        int count = lines.Count;
        if (truncate && lineHeight > 0) count = Math.Min(count, (int)MathF.Floor(rect.Height / lineHeight + 1e-4f));
        float total = count * lineHeight;
        int row = (int)anchor / 3, col = (int)anchor % 3;
        float top = row switch { 0 => rect.YMax, 1 => rect.Center.Y + total / 2, _ => rect.YMin + total };
        for (int li = 0; li < count; li++)
        {
            var line = lines[li];
            float baseline = top - font.Ascender * scale - li * lineHeight;
            float x = col switch { 0 => rect.XMin, 1 => rect.Center.X - line.Width / 2, _ => rect.XMax - line.Width };
            for (int i = line.Start; i < line.End; i++)
            {
                int c = codepoints[i];
                float a = font.Advance(c, fontSize);
                if (c != ' ') glyphs.Add(new TextGlyph(c, x, baseline, a, li));
                x += a;
            }
        }
    }

    public override string ToString()
    {
        var sb = new StringBuilder();
        foreach (var l in lines)
        {
            for (int i = l.Start; i < l.End; i++) sb.Append(char.ConvertFromUtf32(codepoints[i]));
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
