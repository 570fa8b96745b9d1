namespace Zorvane;

/// <summary>The candidates for the value configuration, in the order they are tried.</summary>
public sealed class ValueConfigSources
{
    public bool ForceBuiltIn { get; init; }
    /// <summary>The settings' text, or the bundled one when the settings hold none.</summary>
    public string BuiltIn { get; init; } = "";
    public string? StrategyValue { get; init; }
    /// <summary>Fetches remote game-configuration records by business codes; calls back (success, records).</summary>
    public Action<string, Action<bool, IReadOnlyList<RemoteConfigRecord>?>>? FetchRemote { get; init; }
}
