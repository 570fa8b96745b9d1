using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>
/// Events with parameters for the analytics SDK (revenue and lifetime-value events). The analytics SDK's
/// interface takes only event names, so the parameterised events are kept here, newest last, for the
/// device build's bridge and for inspection; the oldest go beyond <see cref="Capacity"/>.
/// </summary>
public sealed class AdAnalyticsEvents
{
    public const int Capacity = 500;
    /// <summary>The analytics SDK's standard value and currency parameters.</summary>
    public const string ValueParameter = "value";
    public const string CurrencyParameter = "currency";

    readonly List<AdAnalyticsEvent> logged = new();

    public static AdAnalyticsEvents Of(Host host) => host.Singleton<AdAnalyticsEvents>();

    public IReadOnlyList<AdAnalyticsEvent> Logged => logged;

    public void LogEvent(string name, params (string Key, object Value)[] parameters)
    {
        if (logged.Count >= Capacity) logged.RemoveAt(0);
        logged.Add(new AdAnalyticsEvent(name, parameters));
        Log.Debug("Analytics event " + name + " " + string.Join(", ", parameters.Select(p => p.Key + "=" + Convert.ToString(p.Value, CultureInfo.InvariantCulture))));
    }
}
