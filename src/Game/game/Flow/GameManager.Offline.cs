using Platform;

namespace Zorvane;

public sealed partial class GameManager
{

    /// <summary>Offline earnings check: two minutes or more away open the offline panel (at most 48 hours count).</summary>
    public void OfflineBonus()
    {
        int startLevel = Config.upgradeData?.startLevel ?? 0;
        if (curLevel <= startLevel || GameServices.Of(Host).OfflinePanel.IsOpen) return;
        var prefs = Host.Prefs;
        int level = prefs.GetInt(GameGlobals.UpgradeOfflineEarningLevel, 1);
        long now = (long)(Host.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        // 64 bits: seconds since 1970 pass 32 bits in 2038. Old 32-bit stamps read the same.
        long last = prefs.GetLong(GameGlobals.OfflineTimestamp, -1);
        Log.Info("Show OfflineBonus seconds: " + (now - last));
        int gain = Config.upgradeData?.GetEarnLevel(level).gain ?? 0;
        // A stamp before 1970 (a wrapped 32-bit one) or ahead of the clock says nothing of the time away.
        bool noRecord = last < 0 || last > now;
        if (noRecord || gain <= 0) ShowUpgradeUI();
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
        prefs.SetLong(GameGlobals.OfflineTimestamp, now);
    }

    /// <summary>Minutes and seconds handed to the offline panel by the last check.</summary>
    public (int Minutes, int Seconds)? OfflineRequest { get; private set; }
}
