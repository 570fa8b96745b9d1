using Newtonsoft.Json;
using Platform;

namespace Zorvane;

/// <summary>The unique-id record: the advertising id last received and the device id generated once.</summary>
public sealed class UniqueIDData
{
    public string? GAID;
    public string? BID;

    /// <summary>Keys "GAID" then "BID"; an absent value is written as null.</summary>
    public string ToJson()
    {
        var serializer = JsonSerializer.Create(Json.Settings);
        serializer.NullValueHandling = NullValueHandling.Include;
        using var w = new StringWriter(System.Globalization.CultureInfo.InvariantCulture);
        serializer.Serialize(w, this);
        return w.ToString();
    }
}
