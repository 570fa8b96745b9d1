namespace Platform.Ads;

/// <summary>The mediation SDK of one host: the desktop stand-in unless a test or a device build puts in its own.</summary>
public sealed class MediationServices
{
    readonly Host host;
    IMediationSdk? sdk;

    MediationServices(Host host) { this.host = host; }

    public static MediationServices Of(Host host) => host.Singleton(static h => new MediationServices(h));
    public static MediationServices Instance => Of(Host.Current);

    public IMediationSdk Sdk { get => sdk ??= new DesktopMediationSdk(host); set => sdk = value; }
}
