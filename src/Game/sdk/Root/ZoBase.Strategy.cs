/*
 * Carries the start-up chain from the strategy fetch to the completion callback. FetchStrategy
 * hands its answer to ApplyStrategy, which fills the host's state and then calls LoginUserCentre
 * whether or not the fetch succeeded; OnUserCentreLogin fills the user record and reports once.
 * The chain may run again on a later conversion event, so flags in the per-host State hold back a
 * second concurrent login and a second report. The user record must exist first, or ApplyStrategy
 * stops without logging in.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public sealed partial class ZoBase
{
    /// <summary>Runs on every conversion-data event: fetch and apply the strategy, then log in unless already logged in.</summary>
    static void FetchStrategy(Host host)
    {
        // Set before the request goes out, so the attribution timeout does not start another fetch
        // while this one is still pending.
        Of(host).strategyStarted = true;
        if (StrategyNet.Instance is not { } strategy)
        {
            // Without a client the step counts as a failed fetch, so the login still follows and
            // the caller still hears an outcome.
            ApplyStrategy(host, false, null);
            return;
        }
        strategy.Fetch(RootTexts.StrategyBizCode, (ok, data) => ApplyStrategy(host, ok, data));
    }

    /// <summary>The first matching key wins for each field; an empty value of the four configuration keys keeps the earlier value.</summary>
    internal static void ApplyStrategy(Host host, bool success, List<StrategyData>? strategyDatas)
    {
        var s = Of(host);
        var user = s.userInfo;
        if (user == null) return;
        if (!success) Log.Warn(RootTexts.StrategyFailedLog);
        else
        {
            // When a key occurs more than once the last usable value stays: reward "on" followed
            // by "off" leaves reward false and sends both events.
            foreach (var data in strategyDatas ?? new List<StrategyData>())
            {
                if (data?.fields == null) continue;
                foreach (var field in data.fields)
                {
                    if (field == null) continue;
                    var value = field.fvalue ?? "";
                    // Tested before the empty-value check, so an empty reward value switches the
                    // reward off, as does any text but exactly "on".
                    if (field.fkey == RootTexts.RewardKey)
                    {
                        user.reward = value == RootTexts.RewardOnText;
                        Analytics.TrackImmediately(user.reward ? RootTexts.RewardOnEvent : RootTexts.RewardOffEvent);
                    }
                    else if (value.Length == 0) continue;
                    else if (field.fkey == RootTexts.LocalValueKey)
                    {
                        s.localValueConfig = value;
                        Analytics.UpdateStrategyID(data.vid ?? "");
                    }
                    else if (field.fkey == RootTexts.LtvKey)
                    {
                        if (ParseThresholds(value) is { } list) s.ltvThresholds = list;
                    }
                    else if (field.fkey == RootTexts.AdThrottleKey) s.adThrottleJson = value;
                    else if (field.fkey == RootTexts.AdHelpKey) s.adHelpJson = value;
                }
            }
            // Reached only after a successful fetch; a failed one leaves the ad session's reward
            // and help text as they were.
            var session = AdSession.Of(host);
            session.Reward = user.reward;
            session.AdHelpJson = s.adHelpJson ?? "";
        }
        LoginUserCentre(host, user);
    }

    /// <summary>A JSON array of numbers; null (logged) for anything else, so a malformed value keeps the earlier list.</summary>
    static List<double>? ParseThresholds(string text)
    {
        try
        {
            // "[0.5, 2]" gives 0.5 and 2.0, while "[1, \"2\"]" is refused for its string. "[]"
            // passes, because All holds for an empty array, and so replaces the earlier list with
            // an empty one.
            if (Json.ParseToken(text) is JArray array && array.All(v => v.Type is JTokenType.Integer or JTokenType.Float))
                return array.Select(v => v.Value<double>()).ToList();
        }
        catch (Newtonsoft.Json.JsonException) { }
        Log.Error($"Strategy lifetime-value thresholds are not a JSON array of numbers: {text}");
        return null;
    }

    /// <summary>One login at a time; a user already logged in is not logged in again.</summary>
    static void LoginUserCentre(Host host, UserInfo user)
    {
        var s = Of(host);
        // A non-empty uk marks the user as logged in. A failed login leaves it empty, so the next
        // conversion event tries again.
        if (!string.IsNullOrEmpty(user.uk) || s.loginInFlight) return;
        if (VrelNet.Instance is not { } vrel)
        {
            OnUserCentreLogin(host, false, "", null);
            return;
        }
        // Raised before the call, so that an answer delivered during the call clears it afterwards
        // rather than being overwritten.
        s.loginInFlight = true;
        vrel.Login((ok, msg, bean) => OnUserCentreLogin(host, ok, msg, bean));
    }

    /// <summary>The caller hears the first outcome only; a later login (after a failed one) still fills the record.</summary>
    static void OnUserCentreLogin(Host host, bool success, string errorMsg, VrelLoginResponseBean? response)
    {
        var s = Of(host);
        s.loginInFlight = false;
        var user = s.userInfo;
        if (user == null) return;
        if (success && response != null)
        {
            // An exception here leaves the record partly filled, but the caller is still told
            // below.
            try { FillFromLogin(host, user, response); }
            catch (Exception e) { Log.Error($"SDK start-up: login answer not fully applied: {e.Message}"); }
            Log.Info(RootTexts.LoggedInLog);
        }
        else Log.Warn($"{RootTexts.LoginFailedLog}: {ErrorText.Bound(errorMsg)}");
        if (s.reported) return;
        // Set before the callback runs, so a callback that re-enters the chain cannot be called
        // twice.
        s.reported = true;
        Report(s.onInitCompleted, user);
    }

    static void FillFromLogin(Host host, UserInfo user, VrelLoginResponseBean response)
    {
        // Assigned first: if a later step throws, the user already counts as logged in and no
        // further login fills the rest.
        user.uk = response.uk ?? "";
        var ext = response.extensions;
        user.activeDays = ReadExtension(ext, RootTexts.ActiveDaysKey, user.activeDays, v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null);
        user.registerDays = ReadExtension(ext, RootTexts.RegisterDaysKey, user.registerDays, v => int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null);
        user.createTimeStamp = ReadExtension(ext, RootTexts.CreateTimeKey, user.createTimeStamp, v => double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : null);
        AdSession.Of(host).ActiveDays = user.activeDays;

        // The server time must be set before the real timestamp is read on the next line.
        TimeUtil.SetServerTime(response.now);
        var stamp = TimeUtil.GetRealTimeStamp().ToString(RootTexts.ServerStampFormat, CultureInfo.InvariantCulture);
        // Formatting and parsing back rounds the stamp to three decimals: 12.3456 becomes 12.346.
        user.serverTimeStamp = double.Parse(stamp, NumberStyles.Float, CultureInfo.InvariantCulture);
        user.zhanghuyue = response.zhanghuyue;
        user.now = response.now ?? "";
        user.country = response.country ?? "";

        // The day count is part of the event name, so 3 gives "register_day_3"; a missing entry
        // uses the record's earlier count.
        Analytics.AFTrack(RootTexts.RegisterDayEventPrefix + user.registerDays.ToString(CultureInfo.InvariantCulture), null);
        AdHelpDialog.Init();
    }

    /// <summary>One extension entry as text, parsed; a missing or unreadable entry keeps <paramref name="fallback"/> (logged).</summary>
    static T ReadExtension<T>(Dictionary<string, object?>? ext, string key, T fallback, Func<string, T?> parse) where T : struct
    {
        if (ext == null || !ext.TryGetValue(key, out var raw) || raw == null)
        {
            Log.Warn($"Login answer has no \"{key}\"");
            return fallback;
        }
        // A JSON string loses its quotes and other tokens become compact JSON, so both "7" and 7
        // reach the parser as the text 7.
        var text = raw is JToken token ? (token.Type == JTokenType.String ? token.Value<string>() ?? "" : token.ToString(Newtonsoft.Json.Formatting.None))
            : Convert.ToString(raw, CultureInfo.InvariantCulture) ?? "";
        if (parse(text.Trim()) is { } value) return value;
        Log.Warn($"Login answer's \"{key}\" is not a number: {text}");
        return fallback;
    }
}
