using Platform.UI;

namespace Zorvane;

/// <summary>The cash-out layer as the run's screens and the H5 layer use it: the target game, the game ID, the ad task and two of its screens.</summary>
public interface ICashOut
{
    /// <summary>The current target game's record (names and art of its currency).</summary>
    GameInfo TargetGame { get; }
    /// <summary>Picture of the target game's currency, shown on web bubbles.</summary>
    Sprite? CurrencyIcon { get; }
    /// <summary>The stored game ID of the target game.</summary>
    string GameId { get; set; }
    /// <summary>The cash-out ad task counter + 1.</summary>
    void CountAd();
    void OpenProgressToast();
    /// <summary>The game-ID dialog with no follow-up action.</summary>
    void OpenEnterId();
}
