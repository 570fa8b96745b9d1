namespace Sdk.Tests.Backend;

/// <summary>
/// A fresh headless host with SDK settings pointing at "http://api.example-test.com/", routed to the test back-end
/// on loopback, so the real domain-derived key is used while no traffic leaves the machine.
/// </summary>
public sealed class SdkRig : IDisposable
{
    public const string ServerUrl = "http://api.example-test.com";

    public SdkRig(BackendExpectations? expectations = null, int seed = 7, float frameSeconds = 1f / 60f,
        IWallClock? clock = null, string? dataPath = null)
    {
        Backend = new TestBackend(expectations);
        Host = new HeadlessHost(new HostOptions { Seed = seed, WallClock = clock, DataPath = dataPath }, frameSeconds);
        Config = new ZoConfig { serverUrl = ServerUrl, appKey = "test-key", appSecret = "test-secret", debug = false };
        ZoConfig.Instance = Config;
        Web = WebAccess.Of(Host);
        Web.Reachability = Reachability.Online;
        Web.Options.AllowPlainHttp = true;
        // Every name goes to the back-end: a test can never reach another machine.
        Web.Options.Resolve = (_, _) => Backend.EndPoint;
        ZoRequestContext.Instance.DeviceId = () => "device-1";
    }

    public TestBackend Backend { get; }
    public HeadlessHost Host { get; }
    public ZoConfig Config { get; }
    public WebAccess Web { get; }

    public T AddClient<T>() where T : Component, new() => new GameObject("SdkRoot").AddComponent<T>();

    /// <summary>The ids the device information facade would fill in once the unique id is known.</summary>
    public DeviceIdentity KnownDevice(string gaid = "gaid-1", string batid = "bid-1")
    {
        var d = DeviceIdentity.Instance;
        d.gaid = gaid;
        d.batid = batid;
        d.VersionName = "2.3.4";
        d.VersionCode = "234";
        // The engine's own version, which the clients read at Init.
        Platform.Native.NativeServices.Of(Host).Device.Version = "2.3.4";
        d.channel = "organic";
        return d;
    }

    /// <summary>Waits real time without running frames (nothing the frame loop would start meanwhile).</summary>
    public void WaitFor(Func<bool> condition, double seconds = 10, string what = "")
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"not met in {seconds} s: {what}");
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Real milliseconds between the frames of <see cref="RunUntil"/> and <see cref="Settle"/>. A rig with long frames
    /// raises it, so that a slow, loaded machine cannot let the frame clock run up to the next timed step meanwhile.
    /// </summary>
    public int FrameEveryMs { get; set; } = 1;

    /// <summary>
    /// Runs frames until the condition holds. While a call is on its way the frame clock stands still, so an
    /// answer comes back in the same game time however busy the machine is.
    /// </summary>
    public void RunUntil(Func<bool> condition, double seconds = 10, string what = "", int frameEveryMs = 0)
    {
        if (frameEveryMs <= 0) frameEveryMs = FrameEveryMs;
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"not met in {seconds} s: {what}");
            if (Web.InFlight == 0) Host.RunFrame();
            Thread.Sleep(frameEveryMs);
        }
    }

    /// <summary>A few more frames, so a second callback would have had its chance.</summary>
    public void Settle(int ms = 100)
    {
        var end = DateTime.UtcNow.AddMilliseconds(ms);
        while (DateTime.UtcNow < end) { Host.RunFrame(); Thread.Sleep(FrameEveryMs); }
    }

    public void Dispose()
    {
        Backend.Dispose();
        Web.Dispose();
    }
}
