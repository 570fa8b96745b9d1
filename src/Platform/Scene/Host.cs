namespace Platform;

/// <summary>
/// One running engine: clock, random source, preferences, main-thread queue, per-host singletons.
/// Tests make a fresh host each; nothing here is static except <see cref="Current"/>,
/// which is bound to the async flow that created or runs the host.
/// </summary>
public partial class Host
{
    static readonly AsyncLocal<Host?> current = new();

    /// <summary>The host running on this flow; throws when there is none.</summary>
    public static Host Current => current.Value ?? throw new InvalidOperationException("No engine host is running on this thread.");
    public static Host? CurrentOrNull => current.Value;
    /// <summary>Makes this host the current one for the calling flow.</summary>
    public void MakeCurrent() => current.Value = this;

    public Time Time { get; } = new();
    public IRandomSource Random { get; set; }
    public IWallClock WallClock { get; set; }
    public IPreferences Prefs { get; set; }
    /// <summary>Lowest level of this host's log lines written to the console; captures see every level.</summary>
    public LogLevel ConsoleLogLevel { get; set; } = Log.DefaultConsoleLevel;
    public MainThreadQueue MainThread { get; } = new();
    /// <summary>The persistent data folder of this host.</summary>
    public string DataPath { get; set; }
    /// <summary>Folder of the shipped assets (level data, fonts, tables, bundled configuration).</summary>
    public string AssetsPath { get; set; }

    readonly Dictionary<Type, object> singletons = new();

    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Random = options.Seed is int s ? new SeededRandom(s) : new SeededRandom();
        WallClock = options.WallClock ?? SystemWallClock.Instance;
        Prefs = options.Prefs ?? new MemoryPreferences();
        DataPath = options.DataPath ?? DataFolder.CreateTemp();
        AssetsPath = options.AssetsPath ?? FindAssets();
        MakeCurrent();
        World = new World(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        Routines = new RoutineRunner(this);
    }

    /// <summary>Process-wide in the game, host-wide here: created lazily on first use.</summary>
    public T Singleton<T>() where T : class, new()
    {
        lock (singletons)
        {
            if (!singletons.TryGetValue(typeof(T), out var o)) { o = new T(); singletons[typeof(T)] = o; }
            return (T)o;
        }
    }

    public T Singleton<T>(Func<T> create) where T : class
    {
        lock (singletons)
        {
            if (!singletons.TryGetValue(typeof(T), out var o)) { o = create(); singletons[typeof(T)] = o; }
            return (T)o;
        }
    }

    /// <summary>As above with a creator that takes the host: a static lambda here allocates nothing per lookup,
    /// where one capturing the host would allocate a closure on every call.</summary>
    public T Singleton<T>(Func<Host, T> create) where T : class
    {
        lock (singletons)
        {
            if (!singletons.TryGetValue(typeof(T), out var o)) { o = create(this); singletons[typeof(T)] = o; }
            return (T)o;
        }
    }

    public void SetSingleton<T>(T value) where T : class { lock (singletons) singletons[typeof(T)] = value; }
    public bool TryGetSingleton<T>(out T? value) where T : class
    {
        lock (singletons)
        {
            if (singletons.TryGetValue(typeof(T), out var o)) { value = (T)o; return true; }
            value = null; return false;
        }
    }

    public static string FindAssets()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            var d = new DirectoryInfo(start);
            while (d != null)
            {
                var a = Path.Combine(d.FullName, "assets");
                if (Directory.Exists(a)) return a;
                d = d.Parent;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
