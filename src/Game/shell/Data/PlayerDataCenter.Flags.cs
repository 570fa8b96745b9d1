/*
 * Keeps the lucky-level count and the cash-out tutorial flags in EncryptedPrefs, with no copy in a
 * field: each call goes to the store, and setting a flag rewrites the whole list.
 */
namespace Zorvane;

public sealed partial class PlayerDataCenter
{
    public const string LuckLevelCountKey = "LuckLevelCount";
    public const int WithdrawGuideSteps = 10;

    public static int GetLuckLevelCount() => EncryptedPrefs.GetInt(LuckLevelCountKey, 0);
    public static void SetLuckLevelCount(int count) => EncryptedPrefs.SetInt(LuckLevelCountKey, count);

    static List<bool> LoadGuide() =>
        EncryptedPrefs.LoadObject(GameGlobals.WithdrawGuide, new List<bool>(new bool[WithdrawGuideSteps]));

    /// <summary>The cash-out tutorial step's flag; steps past the list count as done.</summary>
    public static bool IsWithdrawGuideDone(int index)
    {
        var flags = LoadGuide();
        // With ten flags, index 9 reads its flag, 10 gives true and -1 gives false.
        return index < 0 ? false : index >= flags.Count || flags[index];
    }

    public static void SetWithdrawGuideDone(int index, bool done)
    {
        var flags = LoadGuide();
        if (index < 0 || index >= flags.Count) return;
        flags[index] = done;
        EncryptedPrefs.SaveObject(GameGlobals.WithdrawGuide, flags);
    }
}
