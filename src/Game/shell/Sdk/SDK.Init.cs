using Platform;
using Tessel;

namespace Zorvane;

public static partial class SDK
{
    /// <summary>Start-up progress of one host.</summary>
    sealed class Startup
    {
        public bool started;
        public bool reported;
        public UserInfo? user;
        public readonly List<OnInitCompleted?> waiting = new();
    }

    static Startup StartupOf(Host host) => host.Singleton<Startup>();

    /// <summary>
    /// Starts the SDK: the root's login chain, right after it the ad service, and when the chain reports the user,
    /// the reward-value SDK with its value configuration. <paramref name="callback"/> runs once, after the SDK is
    /// marked initialised; a second call waits for the same start (or is answered at once when it is done).
    /// </summary>
    public static void Init(OnInitCompleted? callback)
    {
        var host = Host.Current;
        var s = StartupOf(host);
        if (s.started)
        {
            Log.Warn("SDK.Init called again; the running start-up answers it");
            if (s.user != null && initCompleted) Answer(callback, s.user);
            else s.waiting.Add(callback);
            return;
        }
        s.started = true;
        s.waiting.Add(callback);

        // The chain may answer inside Login (offline): the report then waits until the ad service has started.
        bool adServiceStarted = false;
        UserInfo? early = null;
        ZoBase.Login(user =>
        {
            if (!adServiceStarted) { early ??= user; return; }
            OnChainReported(host, user);
        });
        adServiceStarted = true;
        try { GameServices.Of(host).AdService.Init(); }
        catch (Exception e) { Log.Error($"Ad service start failed: {e}"); }
        if (early != null) OnChainReported(host, early);
    }

    static void OnChainReported(Host host, UserInfo user)
    {
        var s = StartupOf(host);
        if (s.reported)
        {
            // A later login attempt fills the same record in place; the game was answered already.
            Log.Info("SDK start-up reported again; the user record is updated in place");
            return;
        }
        s.reported = true;
        s.user = user;
        GameGlobals.playerData.PushServices = new UserPushServices(host);

        if (ZoConfig.Instance.enableLocalValue) InitTessel(host, user);
        else Complete(host, user);

        try { GameServices.Of(host).AdService.StartThrottle(ZoBase.GetADThrottle()); }
        catch (Exception e) { Log.Error($"Ad throttle start failed: {e}"); }
    }

    /// <summary>The reward-value SDK on the chosen value configuration; the user record takes its balances.</summary>
    static void InitTessel(Host host, UserInfo user)
    {
        var config = ZoConfig.Instance;
        var tessel = ServerMgr.Of(host);
        tessel.Debug = config.debug;
        var sources = new ValueConfigSources
        {
            ForceBuiltIn = config.forceLocalValueConfig,
            BuiltIn = BuiltInValueConfig(),
            StrategyValue = ZoBase.GetLocalValueConfig(),
            FetchRemote = RemoteConfigFetch(host),
        };
        ChooseValueConfig(sources, (text, _) =>
        {
            StartTessel(tessel, text, user);
            Complete(host, user);
        });
    }

    static void StartTessel(ServerMgr tessel, string text, UserInfo user)
    {
        void OnLogin(bool success, string? message, Tessel.UserInfo info)
        {
            if (success) user.balanceInfos = info.balanceInfos?.Cast<object>().ToList() ?? new List<object>();
        }

        if (tessel.Init(text, user.now, OnLogin)) return;
        // An unreadable server time must not leave the game without its reward modules: the device clock stands in.
        if (!string.IsNullOrEmpty(user.now))
        {
            Log.Error($"Reward SDK refused the server time \"{user.now}\"; starting on the device clock");
            if (tessel.Init(text, "", OnLogin)) return;
        }
        var builtIn = BuiltInValueConfig();
        if (builtIn != text && tessel.Init(builtIn, "", OnLogin))
        {
            Log.Error("Reward SDK refused the chosen value configuration; started on the built-in one");
            return;
        }
        Log.Error("Reward SDK could not start; reward modules are unavailable");
    }

    static Action<string, Action<bool, IReadOnlyList<RemoteConfigRecord>?>>? RemoteConfigFetch(Host host)
    {
        if (ZoConfig.Instance.IsOffline || !host.TryGetSingleton<GameNet>(out var game) || game == null || !Platform.Object.IsAlive(game))
            return null;
        return (bizCodes, done) => game.FetchConfig(bizCodes, (ok, list) =>
            done(ok, list?.Where(c => c != null).Select(c => new RemoteConfigRecord(c.id, ConfigText(c.config))).ToList()));
    }

    /// <summary>A JSON string as its content, any other value as compact JSON.</summary>
    static string ConfigText(Newtonsoft.Json.Linq.JToken? token) => token switch
    {
        null => "",
        Newtonsoft.Json.Linq.JValue { Type: Newtonsoft.Json.Linq.JTokenType.String } v => (string?)v ?? "",
        _ => token.ToString(Newtonsoft.Json.Formatting.None),
    };

    static void Complete(Host host, UserInfo user)
    {
        var s = StartupOf(host);
        initCompleted = true;
        var waiting = s.waiting.ToList();
        s.waiting.Clear();
        foreach (var callback in waiting) Answer(callback, user);
        Events.OnLoginCompleted();
    }

    static void Answer(OnInitCompleted? callback, UserInfo user)
    {
        if (callback == null) return;
        try { callback(user); }
        catch (Exception e) { Log.Error($"SDK start-up: the game's callback threw: {e}"); }
    }
}
