using Newtonsoft.Json;

namespace Zorvane;

/// <summary>
/// The SDK settings. The shipped file holds placeholders only; keys and the secret come from a file outside
/// the repository (named by ZORVANE_SDK_SETTINGS) or from environment variables. An empty <see cref="serverUrl"/>
/// runs the SDK offline.
/// </summary>
public sealed partial class ZoConfig
{
    public const string VersionName = "1.0.0";
    public const string VersionCode = "100";

    public string serverUrl = "";
    public string serverUrlTmp = "";
    public string statUrl = "";
    public string appKey = "";
    public string appSecret = "";
    public string appId = "";
    public string secondMediationKey = "";
    public string afDevKey = "";
    public string afAppId = "";
    public string inviteLinkTemplateId = "";
    public string kunaKey = "";
    public MonetizationType monetizationType = MonetizationType.SecondMediation;
    public string insUnitId = "";
    public string videoUnitId = "";
    public string bannerUnitId = "";
    public string mediationKey = "";
    /// <summary>
    /// Without a mediation key, the desktop mediation stand-in serves labelled test ads (they need no key and no
    /// network). Off: no key means no ads. The variable <see cref="TestAdsVariable"/> overrides it.
    /// </summary>
    public bool testAds = true;
    public string email = "";
    public string trackingUsageDescription = "";
    public string calendarsUsageDescription = "For calendar events creation";
    public string photoLibraryAddUsageDescription = "For photos saving";
    public string photoLibraryUsageDescription = "For photo storage";
    public bool debug = true;
    public bool printLog = true;
    public bool enablePush = true;
    public bool enableLocalValue;
    public bool forceLocalValueConfig;
    public string localValueConfig = "";
    public bool usesCleartextTraffic;
    public bool usesHardwareAccelerated;
    public bool usesAdSkin = true;
    public string? tag;

    /// <summary>True when the settings could not be loaded and this is the offline stand-in.</summary>
    [JsonIgnore] public bool IsFallback { get; private set; }

    [JsonIgnore] public bool IsOffline => string.IsNullOrWhiteSpace(serverUrl);

    /// <summary>Settings that make every request fail at once as "no network".</summary>
    public static ZoConfig Offline() => new() { debug = false, IsFallback = true };

    /// <summary>Never prints a key or the secret.</summary>
    public override string ToString() =>
        $"ZoConfig(serverUrl={(IsOffline ? "<offline>" : serverUrl)}, statUrl={statUrl}, appKey={Mask(appKey)}, appSecret={Mask(appSecret)}, debug={debug})";

    static string Mask(string s) => string.IsNullOrEmpty(s) ? "<empty>" : "<set>";
}
