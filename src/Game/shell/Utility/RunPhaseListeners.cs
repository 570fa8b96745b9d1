namespace Zorvane;

/// <summary>
/// A main-screen widget's hold on the run-phase events: level reloaded, run started, upgrade screen shown.
/// Taken in Start, given back in OnDestroy; giving it back twice does nothing.
/// </summary>
public sealed class RunPhaseListeners(Action onLevelReload, Action onGameStart, Action onShowUpgrade) : IDisposable
{
    bool listening;

    public static RunPhaseListeners Listen(Action onLevelReload, Action onGameStart, Action onShowUpgrade)
    {
        var held = new RunPhaseListeners(onLevelReload, onGameStart, onShowUpgrade);
        EventDispatcher.AddEventListener(GameEvents.LevelReloaded, onLevelReload);
        EventDispatcher.AddEventListener(GameEvents.GameStarted, onGameStart);
        EventDispatcher.AddEventListener(GameEvents.UpgradeShown, onShowUpgrade);
        held.listening = true;
        return held;
    }

    public void Dispose()
    {
        if (!listening) return;
        EventDispatcher.RemoveEventListener(GameEvents.LevelReloaded, onLevelReload);
        EventDispatcher.RemoveEventListener(GameEvents.GameStarted, onGameStart);
        EventDispatcher.RemoveEventListener(GameEvents.UpgradeShown, onShowUpgrade);
        listening = false;
    }
}
