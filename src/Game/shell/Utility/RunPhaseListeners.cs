namespace Zorvane;

/// <summary>
/// A main-screen widget's hold on the run-phase events: level reloaded (2), run started (3), upgrade screen shown (5).
/// Taken in Start, given back in OnDestroy; giving it back twice does nothing.
/// </summary>
public sealed class RunPhaseListeners(Action onLevelReload, Action onGameStart, Action onShowUpgrade) : IDisposable
{
    public const int LevelReload = 2, GameStart = 3, ShowUpgrade = 5;

    bool listening;

    public static RunPhaseListeners Listen(Action onLevelReload, Action onGameStart, Action onShowUpgrade)
    {
        var held = new RunPhaseListeners(onLevelReload, onGameStart, onShowUpgrade);
        EventDispatcher.AddEventListener(LevelReload, onLevelReload);
        EventDispatcher.AddEventListener(GameStart, onGameStart);
        EventDispatcher.AddEventListener(ShowUpgrade, onShowUpgrade);
        held.listening = true;
        return held;
    }

    public void Dispose()
    {
        if (!listening) return;
        EventDispatcher.RemoveEventListener(LevelReload, onLevelReload);
        EventDispatcher.RemoveEventListener(GameStart, onGameStart);
        EventDispatcher.RemoveEventListener(ShowUpgrade, onShowUpgrade);
        listening = false;
    }
}
