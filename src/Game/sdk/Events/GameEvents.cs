namespace Zorvane;

/// <summary>
/// The ids of the game's own events on <see cref="EventDispatcher"/>. The bus is keyed by number, so every raiser
/// and listener names the id here. Ids 0 and 4 carry no event.
/// </summary>
public static class GameEvents
{
    /// <summary>A currency amount changed (added, spent or credited).</summary>
    public const int CurrencyChanged = 1;
    /// <summary>The level was reloaded: the main screen is back.</summary>
    public const int LevelReloaded = 2;
    /// <summary>A run started.</summary>
    public const int GameStarted = 3;
    /// <summary>The upgrade screen is offered (also when its panel stays hidden below its start level).</summary>
    public const int UpgradeShown = 5;
    /// <summary>The cash-out tutorial may start at the entrance (step 0): the game-ID dialog was submitted or closed.</summary>
    public const int CashOutGuideStep0 = 6;
    /// <summary>The cash-out tutorial may go on in the cash-out view (step 3): the reward pop-up's close effect ran.</summary>
    public const int CashOutGuideStep3 = 7;
    /// <summary>The player's target game ID changed.</summary>
    public const int GameIdChanged = 8;
}
