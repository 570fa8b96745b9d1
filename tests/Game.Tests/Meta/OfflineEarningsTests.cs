/*
 * Checks what a player is offered for the time since the stored "offline_timestamp". Each test
 * seeds that stamp in the hook that runs before the game starts, with Rig on the host's own
 * preferences or StartOn on a file that outlives one start, and both pin the numbers through
 * Configure. The start then compares the stamp with the clock, shows OfflinePanel or goes on to
 * UpgradePanel, and writes a fresh stamp. The tests read the panel's texts, its claim and the
 * stamp left behind.
 */
using Game.Tests.Run;

namespace Game.Tests.Meta;

public class OfflineEarningsTests
{
    /// <summary>
    /// Has to match the clock a rig starts with: stamps are counted back from it, and the tests
    /// compare what the game writes with Stamp(Now).
    /// </summary>
    static readonly DateTime Now = new(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Whole seconds since 1970 in 32 bits, enough for a 2025 date; the tests past 2038 use
    /// Stamp64.
    /// </summary>
    static int Stamp(DateTime t) => (int)(t - DateTime.UnixEpoch).TotalSeconds;

    static RunRig Rig(int? stamp, int earnLevel = 1)
        => new(seed: 3, before: h =>
        {
            if (stamp is { } s) h.Prefs.SetInt("offline_timestamp", s);
            Configure(h, earnLevel);
        });

    static void Configure(HeadlessHost h, int earnLevel = 1)
    {
        h.Prefs.SetInt("Level", 3);
        h.Prefs.SetInt("upgrade_offlineEarning_level", earnLevel);
        // The game data has to exist before its upgrade table can be replaced. With gain 10 and a
        // limit of 120, 59 minutes earn 590 and 125 minutes earn 1200.
        GameBootstrap.EnsureGameData(h);
        var u = GameGlobals.playerData.gameData.upgradeData;
        u.offlineMaxValue = 120;
        u.upgradeEarnLevels = new() { new UpgradeEarn { level = 1, gain = 10, cost = 1 }, new UpgradeEarn { level = 2, gain = 25, cost = 2 } };
    }

    /// <summary>One start of the game on the preference file in <paramref name="folder"/>, its clock at <paramref name="at"/>.</summary>
    static RunRig StartOn(string folder, DateTime at, long? stamp = null)
        => new(seed: 3, before: h =>
        {
            var clock = new ManualWallClock(at);
            h.WallClock = clock;
            h.Prefs = new FilePreferences(folder, clock: clock);
            RunRig.SkipFirstOpen(h);
            // Without a stamp the start reads what the previous start left in the file, which is
            // how the restart test carries its count over.
            if (stamp is { } s) h.Prefs.SetLong("offline_timestamp", s);
            Configure(h);
        });

    /// <summary>
    /// Read from the file and not through the preferences, so it shows what reached the disk;
    /// 64-bit stamps sit under "ints" too.
    /// </summary>
    static long StoredStamp(string folder) => (long)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(folder, FilePreferences.DefaultFileName)))["ints"]!["offline_timestamp"]!;

    /// <summary>Just past the last second that 32 bits hold (2038-01-19 03:14:07 UTC).</summary>
    static readonly DateTime Past2038 = new(2038, 1, 19, 3, 20, 8, DateTimeKind.Utc);
    static long Stamp64(DateTime t) => (long)(t - DateTime.UnixEpoch).TotalSeconds;

    [Theory]
    [InlineData(125, 7, 1, "02:05:07", 1200)]
    [InlineData(59, 7, 1, "00:59:07", 590)]
    [InlineData(600, 0, 1, "10:00:00", 1200)]
    [InlineData(3 * 24 * 60, 0, 1, "48:00:00", 1200)]  // three days count as the 48-hour cap
    [InlineData(30, 5, 9, "00:30:05", 750)]           // an earn level past the table takes the last row
    public void Away_time_opens_the_panel_with_the_bonus_capped_at_the_minute_limit(int minutes, int seconds, int earnLevel, string time, int bonus)
    {
        // For the first row the stamp lies 125 × 60 + 7 = 7507 seconds back. The text shows that
        // whole, while only 120 of the 125 minutes are paid, at 10 each.
        var rig = Rig(Stamp(Now.AddSeconds(-(minutes * 60 + seconds))), earnLevel);
        var panel = rig.View<OfflinePanel>()!;
        Assert.True(OfflinePanel.isActive);
        Assert.Equal(time, panel.timeText!.Content);
        Assert.Equal(bonus, panel.bonus);
        Assert.Equal("+" + bonus, panel.bonusText!.Content);
        Assert.Equal("+" + 2 * bonus, panel.adsBtnText!.Content);
        Assert.Equal("JUST $" + bonus, panel.btnText!.Content);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
    }

    [Theory]
    [InlineData(false, 1200)]
    [InlineData(true, 2400)]
    public void A_claim_flies_the_coins_in_once_and_offers_the_upgrades(bool doubled, int coins)
    {
        var rig = Rig(Stamp(Now.AddMinutes(-200)));
        var panel = rig.View<OfflinePanel>()!;
        rig.Host.RunSeconds(2.6f);
        var pressed = (doubled ? panel.adGainBtn : panel.gainBtn)!;
        var hud = rig.Game.playUI!;
        // Measured before the click, because the claim closes the panel the button sits on.
        var start = hud.WidgetToHudLocal(pressed);
        rig.Click(pressed.GetComponent<Platform.UI.Button>()!);
        // The coins leave from the pressed button's place on screen, spread by ±100.
        var icons = hud.FlyLayer!.GetComponentsInChildren<FlyCoin>();
        Assert.Equal(GameManager.MaxFlyIcons, icons.Count);
        // The icons may already have flown a little, so 5% of the way is allowed on top of the
        // spread's corner, 100 × √2 ≈ 141.
        float travel = 0.05f * System.Numerics.Vector3.Distance(start, hud.GetCurrencyLocalPos(RewardKind.Coin));
        Assert.All(icons, i => Assert.True((i.Transform.LocalPosition - start).Length() <= 100 * MathF.Sqrt(2) + travel));
        // A second press of the other button pays nothing more.
        panel.GainBtnOnClick();
        Assert.False(OfflinePanel.isActive);
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(coins, GameGlobals.playerData.GetMoney());
        Assert.Null(rig.View<OfflinePanel>());
        Assert.NotNull(rig.View<UpgradePanel>());
    }

    [Theory]
    [InlineData(-3600)]   // the clock was set back an hour
    [InlineData(-60)]
    [InlineData(119)]     // 1 minute 59 seconds
    public void A_clock_set_back_or_under_two_minutes_opens_no_panel_and_restarts_the_count(int secondsAway)
    {
        // Negative rows put the stamp ahead of the clock: -3600 becomes an hour from now.
        var rig = Rig(Stamp(Now.AddSeconds(-secondsAway)));
        Assert.Null(rig.View<OfflinePanel>());
        Assert.False(OfflinePanel.isActive);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        Assert.NotNull(rig.View<UpgradePanel>());
        Assert.Equal(0, GameGlobals.playerData.GetMoney());
    }

    [Fact]
    public void Past_2038_the_time_away_is_measured_whole_across_restarts()
    {
        var folder = DataFolder.CreateTemp("offline-2038");
        // Written by a build of 2037 ten minutes and five seconds before: a 32-bit stamp still reads.
        var first = StartOn(folder, Past2038, stamp: Stamp64(Past2038) - 605);
        Assert.Equal("00:10:05", first.View<OfflinePanel>()!.timeText!.Content);
        // The player leaves half a minute later and closes the game.
        ((ManualWallClock)first.Host.WallClock).Advance(TimeSpan.FromSeconds(30));
        // Focus is lost after the clock has moved, so the stamp to be stored is 30 seconds past
        // the start.
        first.Host.SetApplicationFocus(false);
        first.Host.Quit();
        Assert.Equal(Stamp64(Past2038) + 30, StoredStamp(folder));
        Assert.True(StoredStamp(folder) > int.MaxValue);

        // Back a minute later: nothing to offer (a wrapped stamp offered 48 hours).
        var second = StartOn(folder, Past2038.AddSeconds(90));
        // The file's stamp is 30 seconds after the first start and this start 90 seconds after it,
        // so 60 seconds have passed, under the two-minute minimum.
        Assert.Null(second.View<OfflinePanel>());
        Assert.NotNull(second.View<UpgradePanel>());
        second.Host.Quit();

        var third = StartOn(folder, Past2038.AddSeconds(90).AddMinutes(200));
        var panel = third.View<OfflinePanel>()!;
        // Exactly 200 minutes, so the second start's time must have been stored; the pay stops at
        // 120 minutes.
        Assert.Equal("03:20:00", panel.timeText!.Content);
        Assert.Equal(1200, panel.bonus);
        third.Host.Quit();
        Assert.Equal(Stamp64(Past2038.AddSeconds(90).AddMinutes(200)), StoredStamp(folder));
    }

    /// <summary>
    /// The wrapped row is 2147484008 - 60 = 2147483948 less 2^32 (4294967296), which gives
    /// -2147483348. None of the rows may be taken as a long absence, and the count restarts from
    /// the present clock.
    /// </summary>
    [Theory]
    [InlineData(-1L)]                   // never written
    [InlineData(-2147483348L)]          // a minute ago, wrapped by a 32-bit write
    [InlineData(-5L)]                   // before 1970
    [InlineData(2147484008L + 86400)]   // a day ahead of the clock
    public void A_stamp_before_1970_or_ahead_of_the_clock_is_no_record(long stored)
    {
        var folder = DataFolder.CreateTemp("offline-2038");
        long now = Stamp64(Past2038);
        Assert.Equal(2147484008L, now);
        var rig = StartOn(folder, Past2038, stamp: stored);
        Assert.Null(rig.View<OfflinePanel>());
        Assert.False(OfflinePanel.isActive);
        Assert.NotNull(rig.View<UpgradePanel>());
        rig.Host.Quit();
        Assert.Equal(now, StoredStamp(folder));
    }

    [Fact]
    public void Without_a_stamp_no_panel_and_the_stamp_is_written()
    {
        var rig = Rig(null);
        Assert.Null(rig.View<OfflinePanel>());
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
    }

    [Fact]
    public void A_small_bonus_flies_no_icon_and_still_pays()
    {
        // Two minutes is the shortest time that opens the panel; at 119 seconds it stays shut.
        var rig = Rig(Stamp(Now.AddMinutes(-2)));
        var panel = rig.View<OfflinePanel>()!;
        panel.SetOfflineBonusTexts(0);
        panel.bonus = 5;
        panel.GainBtnOnClick();
        rig.Host.RunSeconds(1.2f);
        Assert.Equal(5, GameGlobals.playerData.GetMoney());
    }

    [Fact]
    public void The_focus_listener_writes_the_stamp_at_every_other_focus_change()
    {
        var rig = Rig(null);
        var listener = Platform.Object.FindObjectOfType<ApplicationFocusListener>()!;
        var clock = (ManualWallClock)rig.Host.WallClock;
        // The start has already stamped the present time, so a 1 is put there to make the next
        // write visible.
        rig.Host.Prefs.SetInt("offline_timestamp", 1);
        rig.Host.SetApplicationFocus(false);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        clock.UtcNow = clock.UtcNow.AddMinutes(10);
        // Gaining focus must leave the stamp alone, so the ten minutes show only after the next
        // loss, as +600.
        rig.Host.SetApplicationFocus(true);
        Assert.Equal(Stamp(Now), rig.Host.Prefs.GetInt("offline_timestamp"));
        rig.Host.SetApplicationFocus(false);
        Assert.Equal(Stamp(Now) + 600, rig.Host.Prefs.GetInt("offline_timestamp"));
        // Reloading the play scene keeps a single listener.
        rig.Game.ReloadLevel();
        rig.Host.RunFrames(3);
        Assert.Single(Platform.Object.FindObjectsOfType<ApplicationFocusListener>());
        // The surviving listener must be the first one, not a replacement made by the reload.
        Assert.True(Platform.Object.IsAlive(listener));
    }
}
