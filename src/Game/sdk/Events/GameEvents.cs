namespace Zorvane;

/// <summary>
/// The ids of the game's own events on <see cref="EventDispatcher"/>. The bus is keyed by number, so every raiser
/// and listener names the id here. Ids 0 and 4 carry no event.
/// <list type="bullet">
/// <item><see cref="CurrencyChanged"/>: a currency amount changed (added, spent or credited).</item>
/// <item><see cref="LevelReloaded"/>: the level was reloaded, the main screen is back.</item>
/// <item><see cref="GameStarted"/>: a run started.</item>
/// <item><see cref="UpgradeShown"/>: the upgrade screen is offered (also when its panel stays hidden below its start level).</item>
/// <item><see cref="CashOutGuideStep0"/>: the cash-out tutorial may start at the entrance; the game-ID dialog was
/// submitted or closed.</item>
/// <item><see cref="CashOutGuideStep3"/>: the cash-out tutorial may go on in the cash-out view; the reward pop-up's
/// close effect ran.</item>
/// <item><see cref="GameIdChanged"/>: the player's target game ID changed.</item>
/// </list>
/// </summary>
public static class GameEvents
{
    public const int CurrencyChanged = 1, LevelReloaded = 2, GameStarted = 3, UpgradeShown = 5;
    public const int CashOutGuideStep0 = 6, CashOutGuideStep3 = 7, GameIdChanged = 8;
}
