namespace Platform;

public sealed class HostOptions
{
    /// <summary>Seed of the random source; null draws a fresh one.</summary>
    public int? Seed { get; init; }
    public IWallClock? WallClock { get; init; }
    public IPreferences? Prefs { get; init; }
    /// <summary>Persistent data folder; null makes a fresh temporary one (tests) .</summary>
    public string? DataPath { get; init; }
    public string? AssetsPath { get; init; }
}
