using Platform;

namespace Zorvane;

/// <summary>
/// Device, app and install identity as the service clients and the event reporter read it, one per host.
/// The device information facade fills it in (the advertising and generated ids once the unique id is known);
/// until then every value is empty.
/// </summary>
public sealed class DeviceIdentity
{
    public static DeviceIdentity Instance => Host.Current.Singleton<DeviceIdentity>();

    public bool isAndroid { get; set; }
    public string idfa { get; set; } = "";
    public string idfv { get; set; } = "";
    public string gaid { get; set; } = "";
    public string oaid { get; set; } = "";
    /// <summary>The generated device id, stable across starts.</summary>
    public string batid { get; set; } = "";
    public string imei { get; set; } = "";
    public string androidId { get; set; } = "";
    public string pkgName { get; set; } = "";
    public string country { get; set; } = "";
    public string brand { get; set; } = "";
    public string deviceModel { get; set; } = "";
    public string language { get; set; } = "";
    public bool isIpad { get; set; }
    public string getNetworkType { get; set; } = "";
    public string getPhoneScreen { get; set; } = "";
    public string getOperator { get; set; } = "";
    public string getOsVersionCode { get; set; } = "";
    public string getOsVersionName { get; set; } = "";
    public string getMac { get; set; } = "";
    public string VersionCode { get; set; } = "";
    public string VersionName { get; set; } = "";
    /// <summary>The facade's own values.</summary>
    public string afInstaller { get; set; } = "";
    public bool isChannelAgency { get; set; }
    /// <summary>Install attribution: channel, agency and the raw conversion data of the stored record.</summary>
    public string channel { get; set; } = "";
    public string agency { get; set; } = "";
    public string conversionData { get; set; } = "";

    /// <summary>An advertising id or a generated device id is known: events may carry the device.</summary>
    public bool HasDeviceId => !string.IsNullOrEmpty(gaid) || !string.IsNullOrEmpty(batid);
}
