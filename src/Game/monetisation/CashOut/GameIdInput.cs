using System.Globalization;

namespace Zorvane;

/// <summary>
/// Checks a typed game ID. Any non-empty text is an id (spaces only included), up to <see cref="MaxLength"/>
/// characters, as long as every character is a printable one: control, format, private-use, unassigned
/// characters and broken surrogate pairs are refused, since the id is stored and sent as typed. A character is
/// a code point, as the entry fields count them: whatever a field holds is never refused for its length.
/// </summary>
public static class GameIdInput
{
    public const int MaxLength = 64;

    public static GameIdCheck Check(string? text)
    {
        if (string.IsNullOrEmpty(text)) return GameIdCheck.Empty;
        if (text.EnumerateRunes().Count() > MaxLength) return GameIdCheck.TooLong;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return GameIdCheck.BadCharacter;
                if (Refused(CharUnicodeInfo.GetUnicodeCategory(text, i))) return GameIdCheck.BadCharacter;
                i++;
                continue;
            }
            if (char.IsLowSurrogate(c) || Refused(CharUnicodeInfo.GetUnicodeCategory(c))) return GameIdCheck.BadCharacter;
        }
        return GameIdCheck.Valid;
    }

    static bool Refused(UnicodeCategory cat) => cat is UnicodeCategory.Control or UnicodeCategory.Format
        or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate
        or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
