using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// TTF fonts rasterised by Raylib, by file path, each with the code points the game's languages and symbols need.
/// A missing or unreadable file logs once and falls back to the regular font (or Raylib's built-in one).
/// </summary>
public sealed class RaylibFonts : IDisposable
{
    public const int BaseSize = 64;

    sealed class Entry { public Font Font; public bool Owned; public readonly Dictionary<int, int> Index = new(); }

    readonly Dictionary<string, Entry> byPath = new(StringComparer.Ordinal);
    readonly int[] codepoints = Codepoints();
    readonly Entry regular, bold;

    public string RegularPath { get; }
    public string BoldPath { get; }

    public RaylibFonts(string fontsFolder)
    {
        RegularPath = Path.GetFullPath(Path.Combine(fontsFolder, "DejaVuSans.ttf"));
        BoldPath = Path.GetFullPath(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf"));
        regular = Load(RegularPath, null);
        bold = File.Exists(BoldPath) ? Load(BoldPath, regular) : regular;
        byPath[BoldPath] = bold;
    }

    /// <summary>Latin, Latin-1, Latin Extended-A, Cyrillic, general punctuation and the symbols the screens use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        void Range(int a, int b) { for (int c = a; c <= b; c++) list.Add(c); }
        Range(32, 126); Range(160, 383); Range(1024, 1119);
        Range(0x2010, 0x2027); Range(0x2030, 0x203A);
        list.AddRange([0x20AC, 0x20BD, 0x2116, 0x2190, 0x2191, 0x2192, 0x2193, 0x221E, 0x2212,
            0x25B6, 0x25C0, 0x25CF, 0x25CB, 0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, 0x2717, 0x2718, 0xFFFD]);
        return list.Distinct().ToArray();
    }

    Entry Load(string path, Entry? fallback)
    {
        var e = new Entry();
        if (File.Exists(path))
        {
            var f = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(f) && f.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                e.Font = f; e.Owned = true;
                byPath[path] = e;
                return e;
            }
            Log.Error($"Font \"{path}\" could not be loaded; using {(fallback != null ? "the regular font" : "the built-in font")}");
        }
        else Log.Error($"Font \"{path}\" is missing; using {(fallback != null ? "the regular font" : "the built-in font")}");
        if (fallback != null) { byPath[path] = fallback; return fallback; }
        e.Font = Raylib.GetFontDefault();
        byPath[path] = e;
        return e;
    }

    Entry Resolve(string? path)
    {
        if (string.IsNullOrEmpty(path)) return regular;
        if (byPath.TryGetValue(path, out var e)) return e;
        var full = Path.GetFullPath(path);
        if (!byPath.TryGetValue(full, out e)) e = Load(full, regular);
        byPath[path] = e;
        return e;
    }

    public Font Get(bool isBold) => (isBold ? bold : regular).Font;
    public Font Get(string? path) => Resolve(path).Font;

    static int GlyphIndex(Entry e, int codepoint)
    {
        if (!e.Index.TryGetValue(codepoint, out var i)) e.Index[codepoint] = i = Raylib.GetGlyphIndex(e.Font, codepoint);
        return i;
    }

    static unsafe float Advance(Entry e, int codepoint, float size)
    {
        int i = GlyphIndex(e, codepoint);
        var g = e.Font.Glyphs[i];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : e.Font.Recs[i].Width;
        return adv * size / e.Font.BaseSize;
    }

    /// <summary>Horizontal advance of a glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(bool isBold, int codepoint, float size) => Advance(isBold ? bold : regular, codepoint, size);

    /// <summary>Width of a single line, without allocating.</summary>
    public float Measure(bool isBold, string text, float size)
    {
        var e = isBold ? bold : regular;
        float w = 0;
        for (int i = 0; i < text.Length; i++) w += Advance(e, NextCodepoint(text, ref i), size);
        return w;
    }

    /// <summary>Code point at <paramref name="i"/>; steps over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(string s, ref int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) return char.ConvertToUtf32(c, s[++i]);
        return c;
    }

    /// <summary>Draws one line with its top-left at <paramref name="position"/> in the current coordinate space.</summary>
    public void DrawLine(bool isBold, string text, Vector2 position, float size, Raylib_cs.Color tint)
    {
        var e = isBold ? bold : regular;
        float x = position.X;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = NextCodepoint(text, ref i);
            if (cp != ' ') Raylib.DrawTextCodepoint(e.Font, cp, new Vector2(x, position.Y), size, tint);
            x += Advance(e, cp, size);
        }
    }

    public void Dispose()
    {
        foreach (var e in byPath.Values.Distinct())
            if (e.Owned) { Raylib.UnloadFont(e.Font); e.Owned = false; }
        byPath.Clear();
    }
}
