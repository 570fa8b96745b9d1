using Platform;

namespace Zorvane;

/// <summary>
/// Work started before the game's first level to warm it up (the <see cref="Rehearsal"/>); the loading scene waits
/// for it before it loads the play scene, for at most <see cref="MaxWaitSeconds"/>. Nothing is waited for when none
/// was started. One per host.
/// </summary>
public sealed class StartUpWarmUp
{
    /// <summary>Real seconds the loading scene waits for the warm-up past its own steps; a slow one is left to finish.</summary>
    public const float MaxWaitSeconds = 10f;

    public Task? Running { get; set; }

    public bool IsDone => Running is null or { IsCompleted: true };

    public static StartUpWarmUp Of(Host host) => host.Singleton<StartUpWarmUp>();
}
