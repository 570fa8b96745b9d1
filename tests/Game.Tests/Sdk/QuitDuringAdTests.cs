using Game.Tests.Run;

namespace Game.Tests.Sdk;

/// <summary>The window closed while a rewarded test ad plays, on the shipped settings with the network up.</summary>
public class QuitDuringAdTests
{
    [Fact]
    public void Closing_the_game_during_an_ad_logs_no_error_and_keeps_the_ads_events_for_the_next_start()
    {
        var game = new StartedGame(before: h => WebAccess.Of(h).Reachability = Reachability.Online);
        var host = game.Host;
        AdPlayHelper.ShowRepalceVideo("quit_test_reward", null, null);
        host.RunUntil(() => game.Ads.Overlay != null, 240, "a test ad on screen");
        host.RunSeconds(0.5);
        var before = Names(BiEventReporter.Inst);

        using var log = Log.Capture();
        host.Quit();
        Assert.Empty(log.Errors);

        var next = new HeadlessHost(new HostOptions { Seed = 8, DataPath = host.DataPath, WallClock = host.WallClock });
        next.MakeCurrent();
        WebAccess.Of(next).Reachability = Reachability.Offline;
        var after = Names(BiEventReporter.Inst);
        // What was pending, then what the ad reported as the quit closed it.
        Assert.Equal(before, after.Take(before.Count));
        Assert.Contains("reward_finish", after.Skip(before.Count));
    }

    static List<string> Names(BiEventReporter r) => r.pending.Select(p => p.logs.Split('\u0001')[14]).ToList();
}
