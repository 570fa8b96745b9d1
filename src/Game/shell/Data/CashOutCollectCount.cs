namespace Zorvane;

/// <summary>
/// The cash-out collect-task counter (encrypted int "WithdrawCollectCount"): every diamond gain raises it.
/// Kept for the data centre's callers; the counter itself lives in <see cref="WithdrawTaskService"/>.
/// </summary>
public static class CashOutCollectCount
{
    public const string Key = WithdrawTaskService.CollectCountKey;

    public static int Value
    {
        get => WithdrawTaskService.CollectCount;
        set => WithdrawTaskService.CollectCount = value;
    }

    public static void Add(int amount) => WithdrawTaskService.AddCollect(amount);
}
