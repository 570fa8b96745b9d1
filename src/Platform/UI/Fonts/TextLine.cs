namespace Platform.UI;

/// <summary>One line of a text: codepoint range [Start, End) and its width without trailing spaces.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
