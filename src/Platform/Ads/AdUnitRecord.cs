namespace Platform.Ads;

/// <summary>What the desktop stand-in knows of one ad unit: its format, state, fills and last event.</summary>
public sealed class AdUnitRecord
{
    public string Id { get; }
    /// <summary>"REWARDED", "INTER" or "BANNER".</summary>
    public string Format { get; }
    public AdUnitState State { get; internal set; } = AdUnitState.Loading;
    public int Fills { get; internal set; }
    public string LastEvent { get; internal set; } = "";

    internal AdUnitRecord(string id, string format) { Id = id; Format = format; }

    internal void Note(AdUnitState state, string lastEvent)
    {
        State = state;
        LastEvent = lastEvent;
    }
}
