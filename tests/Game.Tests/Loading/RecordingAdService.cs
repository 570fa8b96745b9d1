namespace Game.Tests.Loading;

/// <summary>Records what the start-up chain asks of the ad service, into a shared step list.</summary>
public sealed class RecordingAdService : MediationAdService
{
    readonly List<string> steps;
    public RecordingAdService(List<string> steps) { this.steps = steps; }

    public override void Init() => steps.Add("ad init");
    public override void StartThrottle(string? json) => steps.Add("throttle " + (json ?? "<none>"));
    public override void ShowMediationDebugger() => steps.Add("debugger");
}
