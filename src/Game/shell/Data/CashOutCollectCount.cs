namespace Zorvane;

/// <summary>
/// The cash-out collect-task counter (encrypted int "WithdrawCollectCount"): every diamond gain raises it.
/// The cash-out task service reads and spends the same entry.
/// </summary>
public static class CashOutCollectCount
{
    public const string Key = "WithdrawCollectCount";

    public static int Value
    {
        get => EncryptedPrefs.GetInt(Key, 0);
        set => EncryptedPrefs.SetInt(Key, value);
    }

    public static void Add(int amount)
    {
        if (amount <= 0) return;
        int now = Value;
        Value = amount > int.MaxValue - now ? int.MaxValue : now + amount;
    }
}
