using System.Globalization;
using System.Text;

namespace Zorvane;

/// <summary>
/// The delimited text of one statistics record: each field followed by its separator, absent or empty texts
/// as the placeholder, the trailing separator cut off. Separator characters inside a value are replaced by
/// spaces, so a value can never shift the fields after it or split a batch.
/// </summary>
internal sealed class RecordText
{
    readonly StringBuilder sb = new();
    readonly ServiceTexts t;

    public RecordText(ServiceTexts t) { this.t = t; }

    public RecordText Text(string? value)
    {
        sb.Append(string.IsNullOrEmpty(value) ? t.RecordPlaceholder : Clean(value)).Append(t.RecordTextSeparator);
        return this;
    }

    public RecordText Int(int value)
    {
        sb.Append(value.ToString(CultureInfo.InvariantCulture)).Append(t.RecordIntSeparator);
        return this;
    }

    string Clean(string value)
    {
        foreach (var sep in new[] { t.RecordTextSeparator, t.RecordIntSeparator, t.RecordLineSeparator })
            if (sep.Length > 0 && value.Contains(sep, StringComparison.Ordinal)) value = value.Replace(sep, " ", StringComparison.Ordinal);
        return value;
    }

    public override string ToString()
    {
        var s = sb.ToString();
        int at = t.RecordTextSeparator.Length == 0 ? -1 : s.LastIndexOf(t.RecordTextSeparator, StringComparison.Ordinal);
        return at >= 0 ? s[..at] : s;
    }
}
