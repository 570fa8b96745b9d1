using Platform;

namespace Zorvane;

/// <summary>
/// The ad funnel: one statistics event, sent at once, per step of an ad's life. The events of one ad share its
/// request id, so one ad can be followed from request to reward.
/// </summary>
public sealed class ADEventTracker : Component
{
    /// <summary>Source code of the steps that happen before a network is known.</summary>
    public const string SdkSource = "PS202004300001";

    public static void OnRequest(string adType, string requestCode, string adId) =>
        Send("request_sdk2mediation", "301", 1, "", adType, requestCode, SdkSource, adId);

    public static void OnLoaded(string adType, string requestCode, string adId, string networkName) =>
        Send("fill_mediation2sdk", "306", 1, "", adType, requestCode, networkName, adId);

    public static void OnLoadFailure(string adType, string requestCode, string adId, string error) =>
        Send("fill_mediation2sdk", "306", 0, error, adType, requestCode, SdkSource, adId);

    public static void OnTriggeredSuccess(string adType, string requestCode, string adId) =>
        Send("show_cp2sdk_success", "307", 1, "", adType, requestCode, SdkSource, adId);

    public static void OnTriggeredFail(string adType, string requestCode, string adId, string error) =>
        Send("show_cp2sdk_fail", "307", 0, error, adType, requestCode, SdkSource, adId);

    public static void OnImpression(string adType, string requestCode, string adId, string networkName) =>
        Send("showfinish_mediation2sdk", "312", 1, "", adType, requestCode, networkName, adId);

    public static void OnShowFailure(string adType, string requestCode, string adId, string error, string networkName) =>
        Send("showfinish_mediation2sdk", "312", 0, error, adType, requestCode, networkName, adId);

    public static void OnClicked(string adType, string requestCode, string adId, string networkName) =>
        Send("click_finish", "313", 1, "", adType, requestCode, networkName, adId);

    public static void OnRewarded(string adType, string requestCode, string adId, string networkName) =>
        Send("reward_finish", "314", 1, "", adType, requestCode, networkName, adId);

    static void Send(string eventName, string value, int status, string error, string adType, string requestCode, string source, string adId)
    {
        var map = new Dictionary<string, string>
        {
            ["ad_type"] = adType,
            ["requestCode"] = requestCode,
            ["ads_source"] = source,
            ["ad_id"] = adId,
        };
        Analytics.TrackImmediately(eventName, 0, value, status, error, map);
    }
}
