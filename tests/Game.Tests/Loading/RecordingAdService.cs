using Zorvane;

namespace Game.Tests.Loading;

/// <summary>Records what the start-up chain asks of the ad service, into a shared step list.</summary>
public sealed class RecordingAdService : IAdService
{
    readonly List<string> steps;
    public RecordingAdService(List<string> steps) { this.steps = steps; }

    public void Init() => steps.Add("ad init");
    public void StartThrottle(string? json) => steps.Add("throttle " + (json ?? "<none>"));
    public void ShowMediationDebugger() => steps.Add("debugger");
}
