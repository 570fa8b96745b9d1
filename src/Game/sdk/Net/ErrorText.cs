namespace Zorvane;

/// <summary>
/// An error text as reports, statistics records and log lines carry it: a server may answer a failure with megabytes
/// of text, which would otherwise be stored, rewritten and uploaded again with every record that holds it.
/// </summary>
public static class ErrorText
{
    /// <summary>Characters kept of a longer text.</summary>
    public const int MaxChars = 1000;
    /// <summary>Follows what is kept of a longer text.</summary>
    public const string CutMark = "… [cut]";

    public static string Bound(string? text)
    {
        if (text == null) return "";
        if (text.Length <= MaxChars) return text;
        int keep = char.IsHighSurrogate(text[MaxChars - 1]) ? MaxChars - 1 : MaxChars;
        return string.Concat(text.AsSpan(0, keep), CutMark);
    }
}
