namespace Zorvane;

/// <summary>The game's ad service behind the start-up chain.</summary>
public sealed class MediationAdService : IAdService
{
    public static readonly MediationAdService Instance = new();

    public void Init() => Ad.Init();
    public void StartThrottle(string? json) => Ad.StartThrottle(json);
    public void ShowMediationDebugger() => Ad.ShowMediationDebugger();
}
