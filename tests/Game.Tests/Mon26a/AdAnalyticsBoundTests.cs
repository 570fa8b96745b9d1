/*
 * Logs numbered events on a fresh headless host and checks the kept list at its count, its oldest
 * entry and its newest one.
 */
using System.Globalization;

namespace Game.Tests.Mon26a;

/// <summary>The kept analytics events are bounded: past the capacity the oldest go first.</summary>
public class AdAnalyticsBoundTests
{
    /// <summary>
    /// Event names count from e0, so the oldest kept index is the number logged less the capacity.
    /// The last row spells this out as e1000, which holds for a capacity of 500: 1500 logged, 500
    /// kept.
    /// </summary>
    [Theory]
    [InlineData(AdAnalyticsEvents.Capacity - 1, AdAnalyticsEvents.Capacity - 1, "e0")]
    [InlineData(AdAnalyticsEvents.Capacity, AdAnalyticsEvents.Capacity, "e0")]
    [InlineData(AdAnalyticsEvents.Capacity + 1, AdAnalyticsEvents.Capacity, "e1")]
    [InlineData(AdAnalyticsEvents.Capacity * 3, AdAnalyticsEvents.Capacity, "e1000")]
    public void Only_the_newest_events_up_to_the_capacity_are_kept(int logged, int kept, string oldest)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var events = AdAnalyticsEvents.Of(host);
        for (int i = 0; i < logged; i++) events.LogEvent("e" + i.ToString(CultureInfo.InvariantCulture), (AdAnalyticsEvents.ValueParameter, i));
        Assert.Equal(kept, events.Logged.Count);
        Assert.Equal(oldest, events.Logged[0].Name);
        Assert.Equal("e" + (logged - 1).ToString(CultureInfo.InvariantCulture), events.Logged[^1].Name);
    }
}
