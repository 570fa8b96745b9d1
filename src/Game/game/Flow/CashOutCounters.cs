namespace Zorvane;

/// <summary>
/// The cash-out level-task counter (encrypted int "WithdrawLevelCount"): every finished level raises it;
/// the cash-out task service reads the same entry.
/// </summary>
public static class CashOutCounters
{
    public const string LevelCountKey = "WithdrawLevelCount";

    public static int LevelCount => EncryptedPrefs.GetInt(LevelCountKey, 0);

    public static void LevelFinished() => EncryptedPrefs.SetInt(LevelCountKey, LevelCount + 1);
}
