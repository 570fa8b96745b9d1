using System.Globalization;
using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Root of the SDK base services: runs the start-up chain (<see cref="Login"/>), keeps the session clock, takes the
/// clients' quality reports and the native unique-id answer, and holds the strategy values other parts read.
/// The component sits on the root object that carries the four service clients; its state belongs to the host.
/// </summary>
public sealed partial class ZoBase : Component, QualityReportDelegate, INativeMessageReceiver
{
    /// <summary>What the root holds for one host.</summary>
    sealed class State
    {
        public bool autoInitDone;
        public string sessionStartTime = "";
        public bool servicesStarted;
        public UserInfo? userInfo;
        /// <summary>The caller of the <see cref="Login"/> whose chain runs; later logins never replace it.</summary>
        public OnInitCompleted? onInitCompleted;
        /// <summary>A user-centre login runs; a second conversion event must not start another.</summary>
        public bool loginInFlight;
        /// <summary>The caller has heard the outcome; it hears it once.</summary>
        public bool reported;
        /// <summary>The strategy step has run at least once (an event came, or the wait gave up).</summary>
        public bool strategyStarted;
        public string? localValueConfig;
        public List<double>? ltvThresholds;
        public string? adThrottleJson;
        public string? adHelpJson;
    }

    static State Of(Host host) => host.Singleton<State>();
    static State Current => Of(Host.Current);

    /// <summary>The session's user record; null before the unique id is known.</summary>
    public static UserInfo? GetUserInfo() => Host.CurrentOrNull is { } h ? Of(h).userInfo : null;
    public static UserInfo? GetUserInfo(Host host) => Of(host).userInfo;
    public static string? GetLocalValueConfig() => Current.localValueConfig;
    /// <summary>The strategy's thresholds; an empty list, never null, when it gave none.</summary>
    public static List<double> GetLTVThresholds() => Current.ltvThresholds ?? new List<double>();
    public static string? GetADThrottle() => Current.adThrottleJson;
    public static string? GetADHelpConfig() => Current.adHelpJson;

    /// <summary>UTC milliseconds of the current session's start, as decimal text.</summary>
    public static string SessionStartTime => Current.sessionStartTime;
    public static bool ServicesStarted => Current.servicesStarted;

    /// <summary>
    /// Once at application load, before the first scene: the session starts now. The desktop runtime carries the
    /// Gregorian, Persian, Umm al-Qura and Thai Buddhist calendars itself, so date texts format under any locale.
    /// </summary>
    public static void AutoInit()
    {
        var s = Current;
        s.autoInitDone = true;
        s.sessionStartTime = NowMillis();
    }

    static string NowMillis() => Utils.str(Utils.ToMilliseconds(Host.Current.WallClock.UtcNow));

    /// <summary>One request's quality report, batched to the statistics service.</summary>
    public void OnReportCreated(Dictionary<string, string> reportDict) =>
        Analytics.Track(RootTexts.QualityReportEvent, RootTexts.QualityReportId, "", 1, "", reportDict);

    /// <summary>The native side's advertising-id answer.</summary>
    public void UniqueIdBack(string? s)
    {
        Log.Info(RootTexts.UniqueIdLogPrefix + s);
        PhoneInfoWrapper.ReadUnique(s);
    }

    public bool ReceiveNativeMessage(string method, string? text)
    {
        if (method != RootTexts.UniqueIdMessage) return false;
        UniqueIdBack(text);
        return true;
    }

    protected override void OnApplicationPause(bool pause)
    {
        var s = Current;
        if (pause)
        {
            if (s.servicesStarted) Analytics.TrackSessionEnd(s.sessionStartTime);
            return;
        }
        s.sessionStartTime = NowMillis();
        if (s.servicesStarted) Analytics.TrackSessionStart();
    }

    /// <summary>The desktop has no install source, so it is treated as the editor: the stored record is used at once.</summary>
    static bool RunsInEditor => !NativeServices.Instance.Platform.IsMobile();

    static string Invariant(double d) => d.ToString(CultureInfo.InvariantCulture);
}
