using Platform;

namespace Zorvane;

public sealed partial class GameManager
{

    /// <summary>Level number and map id of the random pick, so retries of that level play the same map.</summary>
    public sealed class MapMark
    {
        public int level;
        public int mapId;
    }

    void LoadLevel()
    {
        int n = Config.levelDict.Count;
        int index = n == 0 ? curLevel - 1 : Mod(curLevel - 1, n);
        currentLevelData = Config.GetLevelData(index + 1);
        GameScene.instance?.CreateScene(GetLevelMapId());
        player = GameScene.instance?.GetPlayer();
    }

    static int Mod(int a, int n) => ((a % n) + n) % n;

    /// <summary>
    /// The map of the current level: the row under the level number, or, when the ids of the table are not 1..n,
    /// the row chosen by position; past the table (or with a negative map id) a random replay pick.
    /// </summary>
    public int GetLevelMapId()
    {
        mapId = 1;
        if (Config.levels.Count >= curLevel)
        {
            var row = Config.levelDict.TryGetValue(curLevel, out var byId) ? byId : currentLevelData;
            if (row != null && row.mapId >= 0)
            {
                mapId = row.mapId;
                return mapId;
            }
        }
        mapId = GetRandomMapDataID();
        return mapId;
    }

    public int GetRandomMapDataID()
    {
        int count = Config.levelDict.Count;
        int start = Config.userConfig?.startRecordLevel ?? 0;
        if (start >= count)
        {
            Log.Error("配置错误！！");
            return 1;
        }
        var mark = EncryptedPrefs.LoadObject<MapMark?>(GameGlobals.RandomMapIdMark, null);
        if (mark != null && mark.level == curLevel) return mark.mapId;

        int r = Host.Random.Range(start, count + 1);
        var candidates = new List<int>();
        for (int k = start; k <= count; k++)
            if (Config.levelDict.TryGetValue(k, out var row)) candidates.Add(row.id);
        var raw = Host.Prefs.GetString(GameGlobals.LastLevelRecord, "1");
        Log.Info("GetRandomMapDataID " + raw);
        foreach (var piece in raw.Split(','))
            if (int.TryParse(piece, out var id)) candidates.Remove(id);
        Log.Info("randomMapIds.Count : " + candidates.Count);
        int chosen = candidates.Count > 0 ? candidates[Host.Random.Range(0, candidates.Count)] : r;
        Log.Info("LevelID" + chosen);
        int map = Config.levelDict.TryGetValue(chosen, out var chosenRow) ? chosenRow.mapId : 1;
        if (map < 0) map = 1;
        EncryptedPrefs.SaveObject(GameGlobals.RandomMapIdMark, new MapMark { level = curLevel, mapId = map });
        return map;
    }

    /// <summary>Keeps the ids of the recently finished rows, oldest first, at most <c>frontLevelCount</c> of them.</summary>
    public void RecordPlayedLevel(int id)
    {
        var prefs = Host.Prefs;
        var history = prefs.GetString(GameGlobals.LastLevelRecord, "");
        Log.Info("RecordId : " + id);
        string next;
        if (string.IsNullOrEmpty(history)) next = id.ToString();
        else
        {
            var parts = history.Split(',');
            if (parts[^1] == id.ToString()) return;
            int m = Config.userConfig?.frontLevelCount ?? 0;
            int l = parts.Length;
            if (l < m) next = history + "," + id;
            else if (l == m && m >= 2) next = string.Join(",", parts.Skip(1)) + "," + id;
            else next = id.ToString();
        }
        prefs.SetString(GameGlobals.LastLevelRecord, next);
    }

    void AdvanceLevel()
    {
        CashOutCounters.LevelFinished();
        Host.Prefs.SetInt(GameGlobals.Level, curLevel + 1);
    }

    public bool IsLuckyLevel()
    {
        var cfg = Data.luckyLevelConfig;
        if (cfg == null) return false;
        int n = PlayerDataCenter.GetLuckLevelCount();
        if (n > cfg.max) return false;
        Log.Info("curLevel" + curLevel + "begin" + cfg.begin);
        return cfg.IsOnTrack(curLevel);
    }

    public const string LuckyLevelScene = "luckylevel", LuckyLevelTitle = "LUCKY MONEY";

    public void ShowLuckLevel()
    {
        if (!IsLuckyLevel()) return;
        PlayerDataCenter.SetLuckLevelCount(PlayerDataCenter.GetLuckLevelCount() + 1);
        // The pop-up settles and pays its own reward once it knows its scene.
        RunViews.Queue(nameof(BonusView), view =>
        {
            var pop = (BonusView)view;
            // Its claim is the won level's: the press stores the level with what it pays.
            pop.ForWonLevel = true;
            pop.Init(LuckyLevelScene, LocalText.Get(LuckyLevelTitle));
        }, null);
    }

    public void ShowUpgradeUI()
    {
        Log.Debug("ShowUpgradeUI");
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        int startLevel = Config.upgradeData?.startLevel ?? 0;
        if (curLevel > startLevel && !RunViews.IsShowing(UpgradePanel.ViewName))
        {
            RunViews.Open(UpgradePanel.ViewName, null);
            playUI?.HideTip();
        }
    }

    void HideUpgradePanelIfUnlocked()
    {
        int startLevel = Config.upgradeData?.startLevel ?? 0;
        if (curLevel > startLevel && RunViews.Find(UpgradePanel.ViewName) is UpgradePanel panel) panel.Hide();
    }
}
