/*
 * Runs the SDK on a headless host, where frames rather than direct Update calls drive the day
 * check and the host's pause and quit trigger saving. Started makes the host current, takes its
 * SDK from ServerMgr.Of and initialises it; the tests then only run the host and probe the module
 * through Settles.
 */
using Platform;

namespace Tessel.Tests;

/// <summary>The SDK as a game runs it: on a host, driven by the host's frames, pause, quit and scene loads.</summary>
public class ServerMgrFrameTests
{
    /// <summary>
    /// One use a day: the first settle succeeds and the next fails until a reset, so a settle
    /// doubles as a probe for the reset.
    /// </summary>
    const string Daily = """[ { "name": "m", "total": 1, "lifeType": 1, "rewardTypeStr": "8" } ]""";

    static (HeadlessHost Host, ServerMgr Sdk) Started(DateTime localStart, string folder)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 4, WallClock = new ManualWallClock(localStart), DataPath = folder }, 0.1f);
        host.MakeCurrent();
        host.Scenes.Register("Play", _ => { });
        var sdk = ServerMgr.Of(host);
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), SdkFixture.Seconds(localStart), null));
        return (host, sdk);
    }

    static bool Settles(ServerMgr sdk)
    {
        SettleResponseBean? r = null;
        sdk.Settle("m", x => r = x);
        return r!.success;
    }

    [Fact]
    public void A_daily_module_used_up_before_midnight_is_free_again_after_it_while_the_game_runs()
    {
        var (host, sdk) = Started(new DateTime(2024, 1, 5, 23, 59, 45), DataFolder.CreateTemp("tessel"));
        Assert.True(Settles(sdk));
        Assert.False(Settles(sdk));

        host.Scenes.Load("Play");               // a level load keeps the SDK's object
        host.RunSeconds(18);                    // 00:00:03 of the 6th; the check after 10 s still saw the 5th
        Assert.False(Settles(sdk));
        host.RunSeconds(3);                     // the check after 20 s of play sees the new day
        Assert.True(Settles(sdk));
        Assert.False(Settles(sdk));
        Assert.Single(Platform.Object.FindObjectsOfType<ServerMgrBehaviour>());
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("quit")]
    public void Pause_and_quit_of_the_host_archive_every_module(string how)
    {
        var folder = DataFolder.CreateTemp("tessel");
        var (host, _) = Started(new DateTime(2024, 1, 5, 12, 0, 0), folder);
        var file = new PersistentStorage(folder).PathFor("m");
        // Both files go, so that neither an earlier save nor its backup can pass for the one made
        // by pause or quit.
        File.Delete(file);
        File.Delete(file + ".bak");

        host.RunFrames(3);
        // Plain frames do not write the module back, which ties the file's return to the event
        // below.
        Assert.False(File.Exists(file));
        if (how == "pause") host.SetApplicationPause(true);
        else host.Quit();
        Assert.True(File.Exists(file));
        Assert.Equal("m", new PersistentStorage(folder).Load<ModuleInfo>("m").name);
    }

    [Fact]
    public void A_second_init_keeps_one_scene_object_driving_the_new_managers()
    {
        var (host, sdk) = Started(new DateTime(2024, 1, 5, 23, 59, 55), DataFolder.CreateTemp("tessel"));
        Assert.True(sdk.Init(TestConfig.Encode(TestConfig.Server(Daily)), SdkFixture.Seconds(new DateTime(2024, 1, 5, 23, 59, 55)), null));
        Assert.True(Settles(sdk));
        // 23:59:55 plus 12 seconds is 00:00:07, and the 10 second check has come due as well. The
        // settle below succeeds only if the frames reach the managers of the second Init.
        host.RunSeconds(12);
        Assert.True(Settles(sdk));
        Assert.Single(Platform.Object.FindObjectsOfType<ServerMgrBehaviour>());
    }
}
