using Platform;
using Platform.Native;

namespace Zorvane;

public static partial class PhoneInfoWrapper
{
    /// <summary>
    /// Copies the device's values into the identity the service clients and the reporter read. A value the
    /// native side cannot give is logged and left empty; the others are still copied.
    /// </summary>
    public static void RefreshIdentity()
    {
        var d = DeviceIdentity.Instance;
        d.isAndroid = NativeServices.Instance.Platform == RuntimePlatform.Android;
        d.idfa = Read(() => idfa);
        d.idfv = Read(() => idfv);
        d.gaid = Read(() => gaid);
        d.oaid = Read(() => oaid);
        d.batid = Read(() => batid);
        d.imei = Read(() => imei);
        d.androidId = Read(() => androidId);
        d.pkgName = Read(() => pkgName);
        d.country = Read(() => country);
        d.brand = Read(() => brand);
        d.deviceModel = Read(() => deviceModel);
        d.language = Read(() => language);
        d.isIpad = Read(() => isIpad, false);
        d.getNetworkType = Read(() => getNetworkType);
        d.getPhoneScreen = Read(() => getPhoneScreen);
        d.getOperator = Read(() => getOperator);
        d.getOsVersionCode = Read(() => getOsVersionCode);
        d.getOsVersionName = Read(() => getOsVersionName);
        d.getMac = Read(() => getMac);
        d.VersionCode = Read(() => VersionCode);
        d.VersionName = Read(() => VersionName);
        d.afInstaller = afInstaller ?? "";
        d.isChannelAgency = isChannelAgency;
        RefreshConversionIdentity(conversionData);
    }

    /// <summary>
    /// The application's version text, read from the platform at once: the clients put it into their headers
    /// at <c>Init</c>, before the unique id (and with it the identity) is known.
    /// </summary>
    public static string AppVersion() => Read(() => VersionName);

    static void RefreshConversionIdentity(ConversionData data)
    {
        var d = DeviceIdentity.Instance;
        d.channel = data.channel ?? "";
        d.agency = data.agency ?? "";
        d.conversionData = data.conversionData ?? "";
    }

    static string Read(Func<string?> value) => Read(value, null) ?? "";

    static T Read<T>(Func<T> value, T fallback)
    {
        try { return value(); }
        catch (Exception e)
        {
            Log.Warn(DeviceTexts.IdentityFailurePrefix + e.Message);
            return fallback;
        }
    }
}
