/*
 * Runs one level from map data to result. Awake collects the enemy groups that InitMapData later
 * fills and spawns, and GameStart sets the player going and gives the boss its values. The level
 * ends through Victory or JudeJugeVictoryOrDefeat, which share isFinished so that whichever comes
 * first blocks the other. Both reach FinishLevel after a delay, and isWin carries the outcome to
 * it.
 */
using System.Collections;
using Platform;
using Zorvane.Fight;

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
    public EnermyBoss? boss;
    /// <summary>Where the boss stands in the end zone.</summary>
    public Transform? bossSlot;

    protected override void Awake()
    {
        player = GetComponentInChildren<PlayerGroupControl>(true);
        enemyGroups = GetComponentsInChildren<EnermyGroup>(true);
        boss = GetComponentInChildren<EnermyBoss>(true);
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
        // Factors pair with gates by index, in the order the child search returns them. On a
        // length mismatch only the shorter length is applied, so surplus gates are left untouched
        // and surplus factors are ignored.
        for (int i = 0; i < Math.Min(factors.Length, gates.Count); i++) gates[i].IninDoor(factors[i]);
    }

    void InitEnemies(int[] counts)
    {
        if (counts.Length != enemyGroups.Count) Log.Error("当前关卡敌人数据错误！！！！");
        for (int i = 0; i < Math.Min(counts.Length, enemyGroups.Count); i++) enemyGroups[i].enermyCount = counts[i];
        // Started last, so the counts are set before the routine calls Spawner on the same groups.
        StartRoutine(SpawnEnemiesRoutine());
    }

    IEnumerator SpawnEnemiesRoutine()
    {
        foreach (var g in enemyGroups)
        {
            g.Spawner();
            // Spaces the groups out: with four of them, the last spawns about 0.15 s after the
            // first.
            yield return new WaitForSeconds(0.05f);
        }
    }

    public void GameStart()
    {
        player?.GameStart();
        if (boss != null)
        {
            int level = GameManager.instance?.curLevel ?? 1;
            // Without a GameManager, or with a level below 1, the boss gets the data of level 1.
            boss.InitBossValue(GameGlobals.playerData.gameData.GetBossData(Math.Max(1, level)));
        }
    }

    /// <summary>A crowd member reached the end zone: the boss fight starts; a level without a boss is won here.</summary>
    public void StartFinallyShow()
    {
        if (isFinished || player == null || player.isBossFight) return;
        if (boss == null)
        {
            player.TargetShow(null);
            Victory();
            return;
        }
        boss.StartAction(true);
        player.TargetShow(boss);
    }

    public void RecordFightCount() => fightRecorded = true;

    public void JudeJugeVictoryOrDefeat()
    {
        // An empty crowd loses only if the boss is not already dead. A null boss does not match
        // the pattern, so a level without one can still be lost.
        if (isFinished || player == null || player.GetGroupCount() > 0 || boss is { isDie: true }) return;
        isWin = false;
        isFinished = true;
        player.ShowFail();
        boss?.Victroy();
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
        // The result comes 2 + 1 + 1.7 = 4.7 s later, leaving time for chest and celebration; a
        // defeat waits 1 s.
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

    public void UpdateBossValue(int flag) => boss?.UpdateShowDecimalBlood(flag != 0);

    public void UpdatePlayerGroup() => player?.UpdateGroup(false);
}
