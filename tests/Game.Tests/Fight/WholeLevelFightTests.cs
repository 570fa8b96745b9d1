using Game.Tests.Run;

namespace Game.Tests.Fight;

/// <summary>Level 1 of the bundled configuration played from the start control to the result, once won and once lost.</summary>
public class WholeLevelFightTests
{
    static double Now(RunRig rig) => rig.Host.Time.TimeSinceStart;

    /// <summary>Runs frames until the condition holds; the game time at the start of the frame that made it hold.</summary>
    static double RunUntilFrameStart(RunRig rig, Func<bool> condition, int maxFrames, string what)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            double before = Now(rig);
            rig.Host.RunFrame();
            if (condition()) return before;
        }
        throw new TimeoutException(what);
    }

    static int ResultViews() => Platform.Object.FindObjectsOfType<ResultUI>().Count;

    /// <summary>Starts the run and steers onto the route both outcomes take, past the first coins.</summary>
    static (PlayerGroupControl Crowd, LevelControl Level, EnermyBoss Boss) StartOnTheRoute(RunRig rig)
    {
        var level = GameScene.instance!.level!;
        var crowd = rig.Crowd!;
        var boss = level.boss!;
        rig.StartRunning();
        rig.Host.RunUntil(() => rig.Travelled > 17f, 200, "past the first coins");
        rig.SteerBy(4.5f);
        return (crowd, level, boss);
    }

    [Fact]
    public void Won_the_boss_pays_its_aim_the_result_comes_once_4_7_s_after_its_death_and_next_advances()
    {
        var rig = new RunRig(seed: 21);
        var (crowd, level, boss) = StartOnTheRoute(rig);
        rig.Host.RunUntil(() => level.fightRecorded, 60 * 10, "the enemy squad");
        Assert.Equal(0.7f, rig.Host.Time.TimeScale);
        rig.Host.RunUntil(() => crowd.isBossFight, 60 * 10, "the end zone");
        Assert.Equal(1f, rig.Host.Time.TimeScale);
        Assert.Equal(20f, boss.maxHP);
        Assert.Equal(4, boss.aimReward);

        rig.Host.RunUntil(() => boss.isDie, 60 * 10, "the boss falls");
        double died = Now(rig);
        Assert.True(level.isWin);
        rig.Host.RunUntil(() => rig.Game.LastResult != null, 60 * 6, "the result screen");
        Assert.InRange(Now(rig) - died, 4.7 - 1e-6, 4.7 + 1.5 / 60);
        Assert.True(rig.Game.LastResult!.Value.Success);
        rig.Host.RunSeconds(3);
        Assert.Equal(1, ResultViews());
        Assert.False(crowd.GetGroupCount() == 0);
        Assert.Equal(boss.aimReward, GameGlobals.playerData.GetDiamonds());
        Assert.Equal(boss.aimReward, boss.rewardPaid);

        var result = Platform.Object.FindObjectOfType<ResultUI>()!;
        rig.Host.Pointer.Up();
        rig.Host.RunFrame();
        rig.Click(result.nextButton!);
        rig.Host.RunUntil(() => GameManager.instance is { curLevel: 2 } g && g.player?.movePivot != null, 150, "level 2");
        Assert.Equal(2, rig.Host.Prefs.GetInt("Level"));
    }

    [Fact]
    public void Lost_the_result_comes_once_one_second_after_the_last_member_falls()
    {
        // The same level and route against a boss record of 1000 hit points, far beyond the crowd.
        var rig = new RunRig(seed: 5, before: h =>
        {
            GameBootstrap.EnsureGameData(h);
            GameGlobals.playerData.gameData.bossDatas[0].HP = 1000f;
        });
        var (crowd, level, boss) = StartOnTheRoute(rig);
        rig.Host.RunUntil(() => crowd.isBossFight, 60 * 30, "the end zone");
        Assert.True(crowd.GetGroupCount() > 0);
        Assert.Equal(1000f, boss.maxHP);
        double gone = RunUntilFrameStart(rig, () => crowd.GetGroupCount() == 0, 60 * 10, "the crowd is gone");
        Assert.True(level.isFinished);
        Assert.False(level.isWin);
        Assert.False(boss.isDie);
        Assert.True(boss.HP < boss.maxHP);
        rig.Host.RunUntil(() => rig.Game.LastResult != null, 60 * 3, "the result screen");
        Assert.InRange(Now(rig) - gone, 1.0 - 1e-6, 1.0 + 1.5 / 60);
        Assert.False(rig.Game.LastResult!.Value.Success);
        Assert.True(boss.hasWon);
        rig.Host.RunSeconds(3);
        Assert.Equal(1, ResultViews());
        Assert.Equal("Dance", boss.animator!.CurrentStateName);
        // Only what the hits paid on the way: the rest of the aim is never paid.
        Assert.Equal(boss.rewardPaid, GameGlobals.playerData.GetDiamonds());
        Assert.True(boss.rewardPaid < boss.aimReward);
    }

    [Fact]
    public void Each_hit_on_the_boss_pays_its_diamonds_into_the_balance_and_the_fall_pays_the_rest()
    {
        // Attack 2.1 (the top upgrade): a plain hit is worth 0.42 diamonds (none), an equipped one 0.84 (one).
        using var run = new WholeRun(2, SteeringPolicy.Good, seed: 4, before: h => h.Prefs.SetInt(GameGlobals.UpgradeRoleAttackLevel, 12));
        var boss = run.Boss!;
        var credits = new List<int>();
        int balance = GameGlobals.playerData.GetDiamonds();
        void OnCurrency()
        {
            int now = GameGlobals.playerData.GetDiamonds();
            if (now != balance) credits.Add(now - balance);
            balance = now;
        }
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, OnCurrency);

        // Every hit as the frames show it: a character that has spent its hit, its damage attack × weight.
        var due = new List<int>();
        var counted = new HashSet<RoleControl>();
        float hp = 0;
        int paid = 0;
        run.Frame += r =>
        {
            if (!r.Crowd.isBossFight) { hp = boss.maxHP; return; }
            foreach (var m in r.Crowd.GetComponentsInChildren<RoleControl>(true))
            {
                if (!m.hasHitBoss || !counted.Add(m) || hp <= 0) continue;
                float damage = m.attack * m.numAtk;
                hp -= damage;
                int pay = hp > 0
                    ? Math.Clamp(Math.Min((int)Math.Floor(hp), (int)Math.Round(0.2 * damage, MidpointRounding.ToEven)), 0, boss.aimReward - paid)
                    : Math.Max(0, boss.aimReward - paid);
                paid += pay;
                if (pay > 0) due.Add(pay);
            }
        };
        var report = run.PlayToResult();
        EventDispatcher.RemoveEventListener(GameEvents.CurrencyChanged, OnCurrency);

        Assert.True(report.Won, report.ToString());
        Assert.Equal(boss.HP, hp, 3);
        Assert.True(due.Count >= 2, $"payments {string.Join(",", due)}");
        Assert.Equal(due, credits);
        Assert.Equal(boss.aimReward, credits.Sum());
        Assert.Equal(boss.aimReward, report.Diamonds);
    }
}
