/*
 * Fills a new host's services from the options or from defaults, then makes the host current, and
 * runs InitWorld last so that it finds them all set.
 */
namespace Platform;

public partial class Host
{
    public Host(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Random = options.Seed is int s ? new SeededRandom(s) : new SeededRandom();
        WallClock = options.WallClock ?? SystemWallClock.Instance;
        Prefs = options.Prefs ?? new MemoryPreferences();
        DataPath = options.DataPath ?? DataFolder.CreateTemp();
        AssetsPath = options.AssetsPath ?? FindAssets();
        MakeCurrent();
        InitWorld();
    }

    partial void InitWorld();
}
