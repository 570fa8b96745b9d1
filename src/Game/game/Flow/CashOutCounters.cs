namespace Zorvane;

/// <summary>
/// The cash-out level-task counter (encrypted int "WithdrawLevelCount"): every finished level raises it.
/// Kept for the run's callers; the counter itself lives in <see cref="WithdrawTaskService"/>.
/// </summary>
public static class CashOutCounters
{
    public const string LevelCountKey = WithdrawTaskService.LevelCountKey;

    public static int LevelCount => WithdrawTaskService.LevelCount;

    public static void LevelFinished() => WithdrawTaskService.AddLevel();
}
