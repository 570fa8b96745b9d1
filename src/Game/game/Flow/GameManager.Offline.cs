using Platform;

namespace Zorvane;

public sealed partial class GameManager
{
    public const string OfflineTimestampKey = "offline_timestamp";
    public const string OfflineLevelKey = "upgrade_offlineEarning_level";

    /// <summary>Offline earnings check: two minutes or more away open the offline panel (at most 48 hours count).</summary>
    public void OfflineBonus()
    {
        int startLevel = Config.upgradeData?.startLevel ?? 0;
        if (curLevel <= startLevel || OfflinePanel.isActive || RunViews.IsShowing(OfflinePanel.ViewName)) return;
        var prefs = Host.Prefs;
        int level = prefs.GetInt(OfflineLevelKey, 1);
        long now = (long)(Host.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        int last = prefs.GetInt(OfflineTimestampKey, -1);
        Log.Info("Show OfflineBonus seconds: " + (now - last));
        int gain = Config.upgradeData?.GetEarnLevel(level).gain ?? 0;
        if (last == -1 || gain <= 0) ShowUpgradeUI();
        else
        {
            Log.Info("offlineTimestamp" + last);
            long minutes = (now - last) / 60;
            Log.Info("minutes" + minutes);
            if (minutes >= 2)
            {
                minutes = Math.Min(minutes, 2880);
                long seconds = (now - last) % 60;
                OfflineRequest = ((int)minutes, (int)seconds);
                RunViews.Open(OfflinePanel.ViewName, v => (v as OfflinePanel)?.ShowOfflineBonus((int)minutes, (int)seconds));
                playUI?.HideTip();
            }
            else if (gp == GameState.Prepare) ShowUpgradeUI();
        }
        prefs.SetInt(OfflineTimestampKey, (int)now);
    }

    /// <summary>Minutes and seconds handed to the offline panel by the last check.</summary>
    public (int Minutes, int Seconds)? OfflineRequest { get; private set; }
}
