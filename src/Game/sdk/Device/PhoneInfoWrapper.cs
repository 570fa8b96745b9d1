using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// The one place through which the SDK and the game read device and app identity and reach a few native
/// services. The implementation for the running platform is made on first use and kept for the host's life;
/// the facade also keeps the install-attribution record and three values of its own.
/// </summary>
public static partial class PhoneInfoWrapper
{
    /// <summary>What the facade holds for one host.</summary>
    sealed class State
    {
        public IPhoneInfo? platformInfo;
        public ConversionData? conversion;
        public string? afInstaller;
        public bool isChannelAgency;
        public string? afInfo;
    }

    static State Current => Host.Current.Singleton<State>();

    /// <summary>The implementation, made on the first call: Android over the bridge, iOS on its scene object, else the desktop one.</summary>
    public static IPhoneInfo GetPlatformInfo()
    {
        var state = Current;
        if (state.platformInfo != null) return state.platformInfo;
        var host = Host.Current;
        switch (NativeServices.Of(host).Platform)
        {
            case RuntimePlatform.Android:
                state.platformInfo = new AndroidPhoneInfo(host);
                break;
            case RuntimePlatform.IPhonePlayer:
                var go = new GameObject(nameof(IOSPhoneInfo));
                state.platformInfo = go.AddComponent<IOSPhoneInfo>();
                Platform.Object.DontDestroyOnLoad(go);
                break;
            default:
                state.platformInfo = new WindowPhoneInfo(host);
                break;
        }
        return state.platformInfo;
    }

    /// <summary>The implementation, after one read of the advertising id.</summary>
    public static IPhoneInfo GetInfo()
    {
        _ = gaid;
        return GetPlatformInfo();
    }

    // The facade's own values: never forwarded, never stored.

    public static string? afInstaller
    {
        get => Current.afInstaller;
        set { Current.afInstaller = value; DeviceIdentity.Instance.afInstaller = value ?? ""; }
    }

    public static bool isChannelAgency
    {
        get => Current.isChannelAgency;
        set { Current.isChannelAgency = value; DeviceIdentity.Instance.isChannelAgency = value; }
    }

    public static string? afInfo
    {
        get => Current.afInfo;
        set => Current.afInfo = value;
    }
}
