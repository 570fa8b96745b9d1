using Platform;

namespace Zorvane;

/// <summary>
/// The statistics reporter. User events go out at once or wait in <see cref="pending"/>, which is uploaded in
/// batches of up to 100 every <see cref="flushInterval"/> seconds and saved, enciphered, every 10 seconds and after
/// each batch answer. Events raised offline or before a device id is known wait in <see cref="offlineQueue"/>.
/// The loops run on the host's real frame time, so a headless host steps them exactly.
/// </summary>
public sealed partial class BiEventReporter : Singletion<BiEventReporter>
{
    public const int BatchSize = 100;
    public const float SaveInterval = 10f;
    /// <summary>The offline queue never holds more than this many events.</summary>
    public const int OfflineQueueLimit = 10001;
    /// <summary>Pending records kept at most; beyond it the oldest go (logged), so memory and the file stay bounded.</summary>
    public const int PendingLimit = 10000;
    /// <summary>
    /// Bytes of record text kept at most (well above 10 000 typical records); beyond it the oldest go (logged), so a run
    /// of large records cannot make the file that is rewritten every 10 seconds large.
    /// </summary>
    public const int PendingByteLimit = 8 * 1024 * 1024;

    public string strategyId = SdkTexts.DefaultStrategyId;
    /// <summary>Records waiting for a batch upload, oldest first.</summary>
    public readonly List<uploadData> pending = new();
    public int flushInterval = 30;
    /// <summary>Events raised offline or before a device id is known, oldest first; memory only.</summary>
    public readonly Queue<BISaveData> offlineQueue = new();

    readonly Host host;
    readonly TimerManager timers;
    Timer? saveLoop, flushLoop;
    BiEventReporterLifecycle? lifecycle;
    bool stopped;

    public BiEventReporter()
    {
        host = Host.Current;
        timers = TimerManager.Instance;
        LoadPending();
        var hooks = new GameObject(SdkTexts.ReporterObjectName);
        Platform.Object.DontDestroyOnLoad(hooks);
        lifecycle = hooks.AddComponent<BiEventReporterLifecycle>();
        lifecycle.Reporter = this;
        saveLoop = new Timer(SaveInterval, -1, SavePendingIfChanged, false, timers);
        saveLoop.Start();
        flushLoop = new Timer(flushInterval, -1, FlushPending, false, timers);
        flushLoop.Start();
        FlushPending();
    }

    /// <summary>True while a batch is on its way; a flush meanwhile would send the same records twice.</summary>
    public bool BatchInFlight { get; private set; }

    /// <summary>
    /// Stops the loops; unsaved changes are saved first. The instance stays the host's: events raised later in the
    /// quit (an ad closing with the window) are saved at once rather than starting a second reporter.
    /// </summary>
    public void Shutdown()
    {
        if (stopped) return;
        SavePendingIfChanged();
        stopped = true;
        saveLoop?.Destroy();
        flushLoop?.Destroy();
        saveLoop = flushLoop = null;
        if (lifecycle != null) lifecycle.Reporter = null;
    }

    DeviceIdentity Device => host.Singleton<DeviceIdentity>();

    bool Reachable => WebAccess.Of(host).IsReachable;

    /// <summary>Runs <paramref name="act"/> once after <paramref name="seconds"/> of real frame time.</summary>
    void After(float seconds, Action act)
    {
        Timer? once = null;
        once = new Timer(seconds, 1, () =>
        {
            once!.Destroy();
            if (!stopped) act();
        }, false, timers);
        once.Start();
    }
}
