namespace Platform.Native;

/// <summary>
/// The native side as one host sees it: which platform it runs on, the Android bridge, the attribution and
/// push SDKs and the engine's device values. A desktop gets the desktop stand-ins; tests put in their own.
/// </summary>
public sealed class NativeServices
{
    readonly Host host;
    IAndroidBridge? android;
    IAttributionSdk? attribution;
    IPushSdk? push;
    DeviceEnvironment? device;

    NativeServices(Host host) { this.host = host; }

    public static NativeServices Of(Host host) => host.Singleton(static h => new NativeServices(h));
    public static NativeServices Instance => Of(Host.Current);

    public RuntimePlatform Platform { get; set; } = RuntimePlatformInfo.DetectDesktop();
    public IAndroidBridge Android { get => android ??= new DesktopAndroidBridge(host); set => android = value; }
    public IAttributionSdk Attribution { get => attribution ??= new DesktopAttributionSdk(host); set => attribution = value; }
    public IPushSdk Push { get => push ??= new DesktopPushSdk(); set => push = value; }
    public DeviceEnvironment Device { get => device ??= DeviceEnvironment.FromDesktop(); set => device = value; }
}
