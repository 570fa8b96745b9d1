namespace Platform.UI;

/// <summary>A laid-out glyph in the text's local space: pen position on its line's baseline and advance, canvas units.</summary>
public readonly record struct TextGlyph(int Codepoint, float X, float Baseline, float Advance, int Line);
