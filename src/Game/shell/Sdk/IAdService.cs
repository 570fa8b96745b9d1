namespace Zorvane;

/// <summary>What the start-up chain asks of the ad service; tests put in a recording one.</summary>
public interface IAdService
{
    void Init();
    void StartThrottle(string? json);
    void ShowMediationDebugger();
}
