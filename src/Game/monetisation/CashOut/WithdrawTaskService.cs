using Platform;

namespace Zorvane;

/// <summary>
/// The cash-out task counters, one encrypted int per task kind. They grow through their raisers (diamond gains,
/// passed levels, paid ads) and shrink only by claims; additions stop at int.MaxValue, claims at 0.
/// </summary>
public static class WithdrawTaskService
{
    public const string CollectCountKey = "WithdrawCollectCount";
    public const string LevelCountKey = "WithdrawLevelCount";
    public const string ADCountKey = "WithdrawTaskADCount";

    public static int CollectCount
    {
        get => EncryptedPrefs.GetInt(CollectCountKey, 0);
        set => EncryptedPrefs.SetInt(CollectCountKey, value);
    }

    public static int LevelCount
    {
        get => EncryptedPrefs.GetInt(LevelCountKey, 0);
        set => EncryptedPrefs.SetInt(LevelCountKey, value);
    }

    public static int ADCount
    {
        get => EncryptedPrefs.GetInt(ADCountKey, 0);
        set => EncryptedPrefs.SetInt(ADCountKey, value);
    }

    /// <summary>Counts a diamond gain for the collect task; non-positive amounts count nothing.</summary>
    public static void AddCollect(int amount)
    {
        if (amount <= 0) return;
        CollectCount = SaturatingAdd(CollectCount, amount);
    }

    public static void AddLevel() => LevelCount = SaturatingAdd(LevelCount, 1);

    public static void AddAd() => ADCount = SaturatingAdd(ADCount, 1);

    public static int GetTaskProgress(WithdrawTaskType type) => type switch
    {
        WithdrawTaskType.Collect => CollectCount,
        WithdrawTaskType.Level => LevelCount,
        WithdrawTaskType.Ad => ADCount,
        _ => 0,
    };

    public static int GetTaskProgress(int type) => GetTaskProgress((WithdrawTaskType)type);

    /// <summary>Takes a claim's target off the counter; what exceeded it stays. Never goes below 0.</summary>
    public static void SubTaskProgress(WithdrawTaskType type, int n)
    {
        if (n < 0)
        {
            Log.Error($"WithdrawTaskService: refused to subtract {n} from the {type} counter");
            return;
        }
        switch (type)
        {
            case WithdrawTaskType.Collect: CollectCount = Math.Max(0, CollectCount - n); break;
            case WithdrawTaskType.Level: LevelCount = Math.Max(0, LevelCount - n); break;
            case WithdrawTaskType.Ad: ADCount = Math.Max(0, ADCount - n); break;
        }
    }

    public static void SubTaskProgress(int type, int n) => SubTaskProgress((WithdrawTaskType)type, n);

    static int SaturatingAdd(int now, int amount) => amount > int.MaxValue - now ? int.MaxValue : now + amount;
}
