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
    public RecordText Text(string? value)
    {
        sb.Append(string.IsNullOrEmpty(value) ? ServiceTexts.RecordPlaceholder : Clean(value)).Append(ServiceTexts.RecordTextSeparator);
        return this;
    }

    public RecordText Int(int value)
    {
        sb.Append(value.ToString(CultureInfo.InvariantCulture)).Append(ServiceTexts.RecordIntSeparator);
        return this;
    }

    string Clean(string value)
    {
        foreach (var sep in new[] { ServiceTexts.RecordTextSeparator, ServiceTexts.RecordIntSeparator, ServiceTexts.RecordLineSeparator })
            value = value.Replace(sep, " ", StringComparison.Ordinal);
        return value;
    }

    public override string ToString()
    {
        var s = sb.ToString();
        int at = s.LastIndexOf(ServiceTexts.RecordTextSeparator, StringComparison.Ordinal);
        return at >= 0 ? s[..at] : s;
    }
}
