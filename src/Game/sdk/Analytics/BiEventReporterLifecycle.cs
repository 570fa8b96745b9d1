using Platform;

namespace Zorvane;

/// <summary>
/// Brings the host's pause and quit to the event reporter: records tracked in the last seconds before the player
/// leaves are saved instead of waiting for the next 10-second beat, which never comes after a quit.
/// </summary>
public sealed class BiEventReporterLifecycle : Component
{
    internal BiEventReporter? Reporter { get; set; }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Reporter?.SavePendingIfChanged();
    }

    protected override void OnApplicationQuit() => Reporter?.Shutdown();
}
