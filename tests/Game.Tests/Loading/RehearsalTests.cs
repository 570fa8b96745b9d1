namespace Game.Tests.Loading;

public class RehearsalTests
{
    [Fact]
    public void The_rehearsal_plays_through_the_boss_to_the_result_and_leaves_the_players_host_and_data_alone()
    {
        var player = new HeadlessHost(new HostOptions { Seed = 3 });
        player.MakeCurrent();
        player.Prefs.SetInt(GameGlobals.Level, 4);

        var outcome = Rehearsal.Play();

        // It covered what a first level meets, to its end.
        Assert.True(outcome.BossFell, "the rehearsal's crowd did not beat the boss");
        Assert.True(outcome.ResultShown, "the rehearsal did not reach the result screen");
        Assert.True(outcome.Frames < Rehearsal.MaxFrames, $"the rehearsal ran out of frames ({outcome.Frames})");
        // The player's host is the current one again, its data as it was; the rehearsal's folder is gone.
        Assert.Same(player, Host.Current);
        Assert.Equal(4, player.Prefs.GetInt(GameGlobals.Level));
        Assert.False(player.Prefs.HasKey(GameGlobals.UpgradeRoleCountLevel));
        Assert.StartsWith(Path.GetTempPath(), outcome.Folder);
        Assert.False(Directory.Exists(outcome.Folder));
    }
}
