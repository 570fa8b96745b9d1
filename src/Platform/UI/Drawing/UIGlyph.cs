using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A glyph to draw, in screen pixels. <see cref="Position"/> is the top-left of the glyph's line box
/// (baseline minus the font's ascender), which is where a font rasterised with hhea metrics expects its pen.
/// </summary>
public readonly record struct UIGlyph(int Codepoint, Vector2 Position, float Baseline, float FontSize, float Advance, Color Color);
