using Platform;

namespace Zorvane;

/// <summary>
/// What the ad throttle and the ad-help dialog read of the session: the user's active-day index and reward flag,
/// the install channel, the strategy's ad-help rules and the game service's configuration fetch. The SDK root
/// fills it in as the login chain learns each value; until then every value is the "nothing known" default.
/// It reads the channel from the same host's stored attribution record, so the two can never disagree.
/// </summary>
public sealed class AdSession
{
    public static AdSession Of(Host host) => host.Singleton<AdSession>();
    public static AdSession Instance => Of(Host.Current);

    /// <summary>Index of the user's active day (from the login answer); 0 before login.</summary>
    public int ActiveDays { get; set; }
    /// <summary>The strategy's reward flag; false until the strategy sets it.</summary>
    public bool Reward { get; set; }
    /// <summary>The stored install channel (the device facade's attribution record).</summary>
    public string Channel => PhoneInfoWrapper.conversionData.channel ?? "";
    /// <summary>The strategy's ad-help rule text; empty when the strategy carries none.</summary>
    public string AdHelpJson { get; set; } = "";
    /// <summary>The game service's remote configuration fetch; null while no client is attached.</summary>
    public RemoteConfigFetch? FetchConfig { get; set; }
}
