namespace Zorvane;

/// <summary>
/// The install-attribution record. Stored as JSON with the field names as keys, so every later start knows the
/// install channel before the attribution SDK answers.
/// </summary>
public partial class ConversionData
{
    /// <summary>True when conversion data arrived, false when the SDK reported a failure.</summary>
    public bool success;
    public string? errorMsg;
    /// <summary>The raw conversion-data JSON.</summary>
    public string? conversionData;
    public string? channel;
    public string? agency;
    public string? inviteCode;

    /// <summary>
    /// Whether the install's channel is still unknown. An empty channel is first set to the default channel,
    /// which is the unknown one, so a fresh record counts as not known.
    /// </summary>
    public bool IsUnknow()
    {
        if (string.IsNullOrEmpty(channel)) channel = AttributionTexts.DefaultChannel;
        return string.Equals(channel, AttributionTexts.UnknownChannel, StringComparison.Ordinal);
    }
}
