using Xunit.Abstractions;

namespace Game.Tests.Run;

/// <summary>
/// The bundled levels against two kinds of player: a good one who takes the better gate, keeps clear of traps and
/// has taken the member upgrade every time it was offered (once per level from the first level past the upgrade
/// start level), and a plain one who runs straight and never upgrades. Levels past the table replay maps with
/// the last boss row; there the good player has the upgrade at its maximum. A player steering by hand is in
/// <see cref="HandSteeringBalanceTests"/>.
/// </summary>
public class BalanceTests(ITestOutputHelper output)
{
    /// <summary>The member upgrade level a player has reached at <paramref name="level"/> taking every offer.</summary>
    public static int UpgradedCountLevel(int level, GameData data)
    {
        int offers = Math.Max(0, level - 1 - data.upgradeData.startLevel);
        return Math.Min(1 + offers, data.upgradeData.upgradeCountLevels.Count + 1);
    }

    public static TheoryData<int> Levels => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_good_upgraded_player_wins_every_level(int level)
    {
        var report = WholeRun.Play(level, SteeringPolicy.Good, seed: level, before: h =>
        {
            GameBootstrap.EnsureGameData(h);
            h.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, UpgradedCountLevel(level, GameGlobals.playerData.gameData));
        });
        output.WriteLine(report.ToString());
        Assert.True(report.Won, report.ToString());
    }

    [Theory]
    // Past the table the level replays a drawn map of rows 3 to 8 against the last boss row; each map pinned in turn.
    [InlineData(10, 3)] [InlineData(10, 4)] [InlineData(10, 5)] [InlineData(10, 6)] [InlineData(10, 7)] [InlineData(10, 8)]
    public void Past_the_table_a_good_player_with_the_upgrade_at_its_maximum_wins_every_map(int level, int map)
    {
        var report = WholeRun.Play(level, SteeringPolicy.Good, seed: map, before: h =>
        {
            h.MakeCurrent();
            GameBootstrap.EnsureGameData(h);
            h.Prefs.SetInt(GameGlobals.UpgradeRoleCountLevel, GameGlobals.playerData.gameData.upgradeData.upgradeCountLevels.Count + 1);
            EncryptedPrefs.SaveObject(GameGlobals.RandomMapIdMark, new GameManager.MapMark { level = level, mapId = map });
        });
        output.WriteLine(report.ToString());
        Assert.Equal($"Level0{map}", report.Map);
        Assert.True(report.Won, report.ToString());
    }

    [Theory]
    // The first two levels teach the run: holding the centre line wins them; from the third on it loses.
    [InlineData(1, true)] [InlineData(2, true)] [InlineData(3, false)] [InlineData(4, false)]
    [InlineData(5, false)] [InlineData(6, false)] [InlineData(7, false)] [InlineData(8, false)]
    [InlineData(9, false)] [InlineData(10, false)] [InlineData(11, false)] [InlineData(12, false)]
    public void A_straight_player_who_never_upgrades_wins_only_the_first_two_levels(int level, bool won)
    {
        var report = WholeRun.Play(level, SteeringPolicy.Straight, seed: level);
        output.WriteLine(report.ToString());
        Assert.True(report.Won == won, report.ToString());
    }
}
