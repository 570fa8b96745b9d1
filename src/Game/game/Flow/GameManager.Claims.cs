using Platform;
using Platform.UI;

namespace Zorvane;

public sealed partial class GameManager
{
    /// <summary>True once this level's win is stored: its history entry and "Level" + 1, written once per level.</summary>
    public bool LevelRecorded { get; private set; }

    /// <summary>
    /// A claim of the won level was pressed: the level and the diamonds this claim will pay are stored in one save
    /// now, so that from here on a restart finds both, and before the press neither. The icons still fly, and the
    /// scene still reloads later; a second claim of the same level (the result after the lucky pop-up) stores only
    /// its diamonds.
    /// </summary>
    public void RecordClaim(int diamonds)
    {
        RecordWonLevel();
        Data.RecordClaim(diamonds);
        Host.Prefs.Save();
    }

    void RecordWonLevel()
    {
        if (LevelRecorded) return;
        LevelRecorded = true;
        if (currentLevelData != null) RecordPlayedLevel(currentLevelData.id);
        AdvanceLevel();
    }

    /// <summary>Flies the diamonds of a claim stored by <see cref="RecordClaim"/>; landing moves them from the record to the wallet.</summary>
    public void FlyClaim(int amount, int count, RectTransform? from)
    {
        Haptics.Feedback(0.5f);
        FlyFromHud(RewardKind.Diamond, amount, Math.Min(count, MaxFlyIcons), playUI?.WidgetToHudLocal(from) ?? System.Numerics.Vector3.Zero, claimed: true);
    }
}
