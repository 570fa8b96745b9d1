using Platform;

namespace Zorvane;

/// <summary>Extra configuration of the module "PanelEntrance": the entrance panel's reward sequence.</summary>
public sealed class PanelEntranceConfig
{
    public const string CountKey = "PanelEntranceCount";

    public List<PanelEntranceSettleConfig> settleList = new();
    /// <summary>The entrance hides once its click count reaches this.</summary>
    public int maxClick;

    /// <summary>Entry of the stored count; counts outside the list use the last entry.</summary>
    public PanelEntranceSettleConfig CurrentSettleConfig() => Pick(EncryptedPrefs.GetInt(CountKey, 0));

    /// <summary>The current entry, and the count moves on by one.</summary>
    public PanelEntranceSettleConfig NextSettleConfig()
    {
        int n = EncryptedPrefs.GetInt(CountKey, 0);
        EncryptedPrefs.SetInt(CountKey, n == int.MaxValue ? n : n + 1);
        return Pick(n);
    }

    PanelEntranceSettleConfig Pick(int n)
    {
        if (settleList == null || settleList.Count == 0)
        {
            Log.Error("PanelEntranceConfig: settleList is empty; using a zero reward");
            return new PanelEntranceSettleConfig();
        }
        var row = n >= 0 && n < settleList.Count ? settleList[n] : settleList[^1];
        return row ?? new PanelEntranceSettleConfig();
    }
}
