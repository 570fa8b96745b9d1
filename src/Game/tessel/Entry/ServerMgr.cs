using System.Globalization;
using Platform;

namespace Tessel;

/// <summary>
/// Entry of the reward-value SDK. Everything is computed on the device and every callback has run
/// when the call returns. Until a successful <see cref="Init"/> every call is safe and answers with a
/// failed result, an empty text or an empty list.
/// </summary>
public sealed partial class ServerMgr
{
    public const string Version = "1.0.0";
    public const string TicksSuffix = "0000000";
    public const string NotInitializedText = "reward-value SDK is not initialised";
    internal const string LastDayKey = "Tessel.LastResetDay";

    static readonly DateTime unixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    ModuleMgr? moduleMgr;
    ValueMgr? valueMgr;
    bool initialized;
    double serverTimeSeconds;
    double realtimeAtServerTime;
    // Calendar date (yyyymmdd) of the last day check.
    int lastDay;
    float dayCheckTimer;

    readonly TesselContext context;
    readonly IWallClock clock;
    readonly Func<double> realtime;
    /// <summary>The host whose frames, pause and quit drive this SDK; none for an SDK made outside a host.</summary>
    readonly Host? host;

    /// <param name="realtime">The engine's real seconds since start-up; the clock's monotonic seconds when null.</param>
    public ServerMgr(IRandomSource random, IWallClock clock, string dataFolder, Func<string>? languageCode = null, Func<double>? realtime = null)
        : this(random, clock, new PersistentStorage(dataFolder), languageCode, realtime)
    {
    }

    public ServerMgr(IRandomSource random, IWallClock clock, IPersistentStore store, Func<string>? languageCode = null, Func<double>? realtime = null, Host? host = null)
    {
        this.host = host;
        this.clock = clock;
        this.realtime = realtime ?? (() => clock.MonotonicSeconds);
        context = new TesselContext(random, store, languageCode);
    }

    /// <summary>The SDK of a host, created on first use from the host's random source, clock and data folder.</summary>
    public static ServerMgr Of(Host host)
        => host.Singleton(static h => new ServerMgr(h.Random, h.WallClock, new PersistentStorage(h.DataPath), realtime: () => h.Time.RealtimeSinceStartup, host: h));

    public bool Debug
    {
        get => context.Debug;
        set => context.Debug = value;
    }

    public bool IsInitialized() => initialized;

    /// <summary>Start-up with a server time text (empty: the device clock). False when the text or the configuration is unreadable.</summary>
    public bool Init(string? configText, string? serverTime, OnLoginCompleted? onLogin)
    {
        long seconds = 0;
        if (!string.IsNullOrEmpty(serverTime))
        {
            if (!DateTime.TryParse(serverTime, CultureInfo.InvariantCulture, DateTimeStyles.AllowWhiteSpaces, out var when))
            {
                Drop();
                Log.Error($"[Tessel] server time \"{serverTime}\" is not a date and time; start-up abandoned");
                return false;
            }
            seconds = (long)Math.Round((when - unixEpoch).TotalSeconds, MidpointRounding.AwayFromZero);
        }
        return Init(configText, seconds, onLogin);
    }

    /// <summary>Start-up: builds the engine and the modules from the text and the stored files. False when nothing could be built.</summary>
    public bool Init(string? configText, long serverTimeSeconds, OnLoginCompleted? onLogin)
    {
        AttachSceneObject();
        Drop();
        ValueMgr? builtValues = null;
        ModuleMgr? builtModules = null;
        string? buildError = null;
        var loaded = ConfigMgr.FetchConfig(configText, config =>
        {
            try
            {
                if (config.valueConfig == null) Log.Error("[Tessel] configuration has no valueConfig; using an empty one");
                builtValues = new ValueMgr(config.valueConfig ?? new ValueConfig(), context);
                builtModules = new ModuleMgr(config.moduleConfigs, builtValues, context);
            }
            catch (FormatException e) { buildError = e.Message; }
        });
        // Nothing is built unless the text loaded and both managers came out of it.
        if (builtValues == null || builtModules == null)
        {
            Log.Error($"[Tessel] start-up failed: {buildError ?? loaded.errMsg}");
            return false;
        }
        valueMgr = builtValues;
        moduleMgr = builtModules;
        onLogin?.Invoke(true, null, BuildUserInfo());
        SetServerTime(serverTimeSeconds);
        int storedDay = context.Storage.Load<int>(LastDayKey);
        if (storedDay != lastDay) ResetDaily();
        initialized = true;
        return true;
    }

    /// <summary>The SDK's scene object, made once and kept across scene loads, so that frames, pause and quit reach it.</summary>
    void AttachSceneObject()
    {
        if (host == null || Host.CurrentOrNull != host) return;
        var go = GameObject.Find(ServerMgrBehaviour.ObjectName);
        if (go == null)
        {
            go = new GameObject(ServerMgrBehaviour.ObjectName);
            Platform.Object.DontDestroyOnLoad(go);
        }
        go.GetOrAddComponent<ServerMgrBehaviour>().Sdk = this;
    }

    void Drop()
    {
        initialized = false;
        moduleMgr = null;
        valueMgr = null;
    }

    /// <summary>Resets the daily modules and remembers the day it ran on.</summary>
    void ResetDaily()
    {
        context.Storage.Save(LastDayKey, lastDay);
        moduleMgr?.ResetTimes(1);
    }

    UserInfo BuildUserInfo() => new()
    {
        balanceInfos = valueMgr?.GetBalanceInfos() ?? new List<BalanceInfo>(),
        languageCode = context.DeviceLanguage(),
    };
}
