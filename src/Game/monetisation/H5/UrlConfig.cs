using Newtonsoft.Json;

namespace Zorvane;

/// <summary>One H5 page: its address template, weight, and the hour windows and limits per country.</summary>
public sealed class UrlConfig
{
    public int id;
    /// <summary>Address template with {0} advertising id, {1} ad id, {2} install channel, {3} app version, {4} strategy id;
    /// also the page's identity in the show counters.</summary>
    public string url = "";
    public int weight;
    /// <summary>Ranges grouped by country (case-sensitive); absent: no country, hour or count restriction.</summary>
    [JsonIgnore] public Dictionary<string, List<ActivityRange>>? activityLookup;
    public bool closeWithoutGAID;
    public string friendlyName = "";
    public bool openLinksInExternalBrowser;

    [JsonProperty]
    public List<ActivityRange>? activityTimes
    {
        set
        {
            activityLookup = null;
            if (value == null || value.Count == 0) return;
            activityLookup = new Dictionary<string, List<ActivityRange>>(StringComparer.Ordinal);
            foreach (var r in value)
            {
                if (r == null) continue;
                var key = r.country ?? "";
                if (!activityLookup.TryGetValue(key, out var list)) activityLookup[key] = list = new List<ActivityRange>();
                list.Add(r);
            }
        }
    }

    /// <summary>The first range of the country, if the page lists it.</summary>
    public ActivityRange? RangeFor(string country) =>
        activityLookup != null && activityLookup.TryGetValue(country ?? "", out var list) && list.Count > 0 ? list[0] : null;
}
