using System.Collections;
using Platform;

namespace Zorvane;

/// <summary>
/// Root of every level: finds the level's actors, applies the map data, starts the level and decides its end,
/// once: the first victory or defeat finishes it and later ones do nothing.
/// </summary>
public sealed class LevelControl : Component
{
    public GameObject? celebrate;
    public TreasureChest? chest;
    public PlayerGroupControl? player;
    public List<EnermyGroup> enemyGroups = new();
    public bool isWin;
    public bool fightRecorded;
    public bool isFinished;
    /// <summary>The boss slot at the end of the track; the boss itself fights in a later build.</summary>
    public Transform? bossSlot;

    protected override void Awake()
    {
        player = GetComponentInChildren<PlayerGroupControl>(true);
        enemyGroups = GetComponentsInChildren<EnermyGroup>(true);
    }

    protected override void Start() => celebrate?.SetActive(false);

    public void InitMapData(MapData map)
    {
        InitDoors(map.GetDoorFactors());
        InitEnemies(map.GetEnemyCounts());
    }

    void InitDoors(int[] factors)
    {
        var gates = GetComponentsInChildren<Mutiple>(true);
        if (factors.Length != gates.Count) Log.Error("当前关卡翻倍门数据错误！！！！");
        for (int i = 0; i < Math.Min(factors.Length, gates.Count); i++) gates[i].IninDoor(factors[i]);
    }

    void InitEnemies(int[] counts)
    {
        if (counts.Length != enemyGroups.Count) Log.Error("当前关卡敌人数据错误！！！！");
        for (int i = 0; i < Math.Min(counts.Length, enemyGroups.Count); i++) enemyGroups[i].enermyCount = counts[i];
        StartRoutine(SpawnEnemiesRoutine());
    }

    IEnumerator SpawnEnemiesRoutine()
    {
        foreach (var g in enemyGroups)
        {
            g.Spawner();
            yield return new WaitForSeconds(0.05f);
        }
    }

    public void GameStart() => player?.GameStart();

    /// <summary>A crowd member reached the end zone. Until the boss fights, reaching it wins the level.</summary>
    public void StartFinallyShow()
    {
        if (isFinished) return;
        player?.TargetShow(null);
        Victory();
    }

    public void RecordFightCount() => fightRecorded = true;

    public void JudeJugeVictoryOrDefeat()
    {
        if (isFinished || player == null || player.GetGroupCount() > 0) return;
        isWin = false;
        isFinished = true;
        player.ShowFail();
        foreach (var g in enemyGroups) g.Victory();
        Invoke(FinishLevel, 1f);
    }

    /// <summary>Wins the level, once; nothing after a defeat or a first victory.</summary>
    public void Victory()
    {
        if (isFinished) return;
        isWin = true;
        player?.Victory();
        isFinished = true;
        StartRoutine(VictoryRoutine());
    }

    IEnumerator VictoryRoutine()
    {
        yield return new WaitForSeconds(2f);
        ShowChest();
        yield return new WaitForSeconds(1f);
        ShowCelebrate();
        yield return new WaitForSeconds(1.7f);
        FinishLevel();
    }

    void ShowChest() => chest?.Show();

    void ShowCelebrate()
    {
        if (celebrate != null)
        {
            celebrate.SetActive(true);
            foreach (var b in celebrate.GetComponentsInChildren<BurstEffect>()) b.Play();
        }
        GameManager.instance?.ShowLuckLevel();
    }

    void FinishLevel()
    {
        fightRecorded = true;
        GameManager.instance?.ShowResult(isWin);
    }

    public void AddRole() => player?.AddRoleGM();

    public void UpdateBossValue(int flag) => BossShowsDecimals = flag != 0;

    /// <summary>The boss health bars show one decimal (set from the debug panel).</summary>
    public bool BossShowsDecimals { get; private set; }

    public void UpdatePlayerGroup() => player?.UpdateGroup(false);
}
