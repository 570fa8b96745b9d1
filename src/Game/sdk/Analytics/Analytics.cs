using System.Globalization;
using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>Where every subsystem reports statistics events; they go to the event reporter, batched or at once.</summary>
public static class Analytics
{
    static BiEventReporter Reporter => BiEventReporter.Inst;

    public static void Track(string eventName) => Reporter.SendUserEvent(eventName, "", 0, 1, "", "", false);
    public static void Track(string eventName, Dictionary<string, string>? dicMap) => Reporter.SendUserEvent(eventName, "", 0, 1, "", dicMap);
    public static void Track(string eventName, string? eventJson) => Reporter.SendUserEvent(eventName, "", 0, 1, "", eventJson, false);
    public static void Track(string eventName, IList<object?>? args) => TrackArgs(eventName, args, false);
    public static void Track(string eventName, int eventID, string eventValue, int eventStatus, string errorMsg, Dictionary<string, string>? dicMap) =>
        Reporter.SendUserEvent(eventName, eventValue, eventID, eventStatus, errorMsg, dicMap);
    public static void Track(string eventName, int eventID, string eventValue, int eventStatus, string errorMsg, string? infoJson) =>
        Reporter.SendUserEvent(eventName, eventValue, eventID, eventStatus, errorMsg, infoJson, false);

    public static void TrackImmediately(string eventName) => Reporter.SendUserEventImmediately(eventName, "", 0, 1, "", "");
    public static void TrackImmediately(string eventName, Dictionary<string, string>? dicMap) => Reporter.SendUserEventImmediately(eventName, "", 0, 1, "", dicMap);
    public static void TrackImmediately(string eventName, string? eventJson) => Reporter.SendUserEventImmediately(eventName, "", 0, 1, "", eventJson);
    public static void TrackImmediately(string eventName, IList<object?>? args) => TrackArgs(eventName, args, true);
    public static void TrackImmediately(string eventName, int eventID, string eventValue, int eventStatus, string errorMsg, Dictionary<string, string>? dicMap) =>
        Reporter.SendUserEventImmediately(eventName, eventValue, eventID, eventStatus, errorMsg, dicMap);
    public static void TrackImmediately(string eventName, int eventID, string eventValue, int eventStatus, string errorMsg, string? infoJson) =>
        Reporter.SendUserEventImmediately(eventName, eventValue, eventID, eventStatus, errorMsg, infoJson);

    public static void UpdateStrategyID(string sid) => Reporter.strategyId = sid;
    public static string GetStrategyID() => Reporter.strategyId;

    /// <summary>In-app event for the install-attribution SDK; nothing goes to the reporter.</summary>
    public static void AFTrack(string eventName, Dictionary<string, string>? eventMap)
    {
        try { NativeServices.Instance.Attribution.LogEvent(eventName ?? "", eventMap); }
        catch (Exception e) { Log.Error($"Attribution event \"{eventName}\" not sent: {e.Message}"); }
    }

    public static void TrackLaunch()
    {
        Track(SdkTexts.LaunchEventName, 4, SdkTexts.LaunchEventValue, 1, "", new Dictionary<string, string> { [SdkTexts.SessionIdKey] = Utils.getuuId() });
    }

    public static void TrackSessionStart()
    {
        Track(SdkTexts.SessionStartEventName, 8, SdkTexts.SessionStartEventValue, 1, "", new Dictionary<string, string> { [SdkTexts.SessionIdKey] = Utils.getuuId() });
    }

    public static void TrackSessionEnd(string enter_time)
    {
        var now = new DateTimeOffset(DateTime.SpecifyKind(Host.Current.WallClock.UtcNow, DateTimeKind.Utc)).ToUnixTimeMilliseconds();
        Track(SdkTexts.SessionEndEventName, 9, SdkTexts.SessionEndEventValue, 1, "", new Dictionary<string, string>
        {
            [SdkTexts.SessionIdKey] = Utils.getuuId(),
            [SdkTexts.SessionEndTimeKey] = now.ToString(CultureInfo.InvariantCulture),
            [SdkTexts.SessionEnterTimeKey] = enter_time ?? "",
        });
    }

    static void TrackArgs(string eventName, IList<object?>? args, bool immediately)
    {
        var r = Reporter;
        void Send(Dictionary<string, string>? map)
        {
            if (immediately) r.SendUserEventImmediately(eventName, "", 0, 1, "", map);
            else r.SendUserEvent(eventName, "", 0, 1, "", map);
        }

        if (args == null) { Send(null); return; }
        if (args.Count == 1) { Send(args[0] as Dictionary<string, string>); return; }
        if (args.Count % 2 != 0)
        {
            Log.Warn($"Event \"{eventName}\" dropped: {args.Count} arguments do not make key-value pairs");
            return;
        }
        var map = new Dictionary<string, string>();
        var placeholder = SdkTexts.AnalyticsPlaceholder;
        for (int i = 0; i < args.Count; i += 2)
        {
            if (args[i] is not { } keyObject) continue;
            var key = Text(keyObject);
            if (map.ContainsKey(key)) Log.Warn($"Event \"{eventName}\": key \"{key}\" given twice, the last value kept");
            map[key] = args[i + 1] is { } v ? Text(v) : placeholder;
        }
        Send(map);
    }

    static string Text(object o) => Convert.ToString(o, CultureInfo.InvariantCulture) ?? "";
}
