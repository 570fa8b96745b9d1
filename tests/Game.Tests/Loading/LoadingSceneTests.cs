/*
 * Drives the loading scene from start-up to the play and UI scenes, with time advanced frame by
 * frame. NewHost prepares platform, config and ad service and installs the game last; after the
 * first frames Prepare is there and walks its progress steps while the SDK chain answers. The
 * tests read Prepare, the loaded scenes and the ad calls gathered in steps. Preferences and clock
 * belong to the test object, so a second NewHost in the same test acts as a later start of the
 * same install.
 */
using Platform.Native;

namespace Game.Tests.Loading;

public class LoadingSceneTests
{
    static readonly DateTime Start = new(2024, 3, 4, 10, 0, 0, DateTimeKind.Utc);
    readonly MemoryPreferences prefs = new();
    readonly ManualWallClock clock = new(Start, TimeSpan.FromHours(2));
    readonly List<string> steps = new();

    /// <summary>
    /// A desktop start uses the stored attribution at once (an unknown install included); a phone that already knows
    /// its advertising id waits for the attribution SDK.
    /// </summary>
    HeadlessHost NewHost(ZoConfig? config = null, bool phone = false)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 9, WallClock = clock, Prefs = prefs, DataPath = Path.Combine(Path.GetTempPath(), "loading-" + Guid.NewGuid().ToString("N")) });
        host.MakeCurrent();
        if (phone)
        {
            NativeServices.Of(host).Platform = RuntimePlatform.Android;
            prefs.SetString("zo_unique_id", new UniqueIDData { GAID = "gaid-1", BID = "bid-1" }.ToJson());
        }
        // No network: tracked events stay in the reporter's queue, where the test reads them.
        WebAccess.Of(host).Reachability = Reachability.Offline;
        // Config and ad service are put in place before GameStartup.Install, since the start-up
        // chain uses them; the recording service has to be there in time for its Init call.
        ZoConfig.Instance = config ?? new ZoConfig { debug = false, enableLocalValue = true, enablePush = false };
        GameServices.Current.AdService = new RecordingAdService(steps);
        GameStartup.Install(host);
        return host;
    }

    static Prepare Loading(Host host) => Platform.Object.FindObjectOfType<Prepare>()!;
    static bool Has(Host host, string scene) => host.Scenes.Loaded.Any(s => s.Name == scene);

    [Fact]
    public void A_fast_sdk_shows_one_step_then_loads_the_play_and_ui_scenes()
    {
        var host = NewHost();
        host.RunFrames(2);
        var prepare = Loading(host);
        Assert.True(prepare.SDKInitDone);
        Assert.Equal(8, prepare.steps.Count);
        Assert.StartsWith("Initialize the game...[", prepare.progressTipsText!.Content);
        Assert.Equal(["ad init", "throttle <none>"], steps);

        // The first step lasts about 2 s: at 1.8 s nothing has moved on, at 2.2 s both scenes are
        // in and the loading scene is gone, so the other seven steps are skipped.
        host.RunSeconds(1.8f);
        Assert.False(Has(host, "PlayScene"));
        Assert.Equal(0, prepare.StepIndex);
        host.RunSeconds(0.4f);
        Assert.True(Has(host, "PlayScene"));
        Assert.True(Has(host, "UIScene"));
        Assert.False(Has(host, LoadingScene.Name));
        host.RunFrames(2);
        Assert.Contains(BiEventReporter.Inst.offlineQueue, e => e.name == "loading_completed");
        Assert.NotNull(GameManager.instance);
    }

    [Theory]
    // seconds after which the warm-up ends (never: -1) -> seconds at which the play scene is loaded
    [InlineData(5.0, 5.0)]
    [InlineData(-1.0, 12.0)]
    public void The_play_scene_waits_for_the_start_up_warm_up_for_ten_seconds_at_most_and_the_result_screen_is_built_first(double ends, double loads)
    {
        var host = NewHost();
        var warmUp = new TaskCompletionSource();
        // The test holds the task that loading waits for. With ends at 5 the scene must load at 5
        // s; with -1 the task never ends, and 2 s for the step plus the 10 s limit give 12 s.
        StartUpWarmUp.Of(host).Running = warmUp.Task;
        string result = ViewTemplates.Prefix + ResultUI.ViewName;
        double loadedAt = -1;
        // At 60 frames a second this stops after 14 s, past the latest expected load; loadedAt
        // then stays -1 and the range check fails.
        for (int frame = 1; frame <= 60 * 14 && loadedAt < 0; frame++)
        {
            host.RunFrame();
            double now = host.Time.RealtimeSinceStartup;
            // Set after the frame has run, so loading can notice it on the next frame at the
            // earliest; the five-frame tolerance below covers that.
            if (ends >= 0 && now >= ends) warmUp.TrySetResult();
            if (Has(host, "PlayScene")) loadedAt = now;
            else Assert.False(host.Templates.IsBuilt(result), $"the result screen was built at {now:0.00} s, before the play scene was asked for");
        }
        // The fast SDK has answered after the first step (2 s); then the warm-up is waited for.
        Assert.InRange(loadedAt, loads, loads + 5 / 60.0);
        Assert.True(host.Templates.IsBuilt(result));
    }

    [Fact]
    public void The_first_start_writes_both_times_and_a_later_start_only_the_login_time()
    {
        var first = NewHost();
        first.RunFrames(2);
        var stamp = prefs.GetString(GameGlobals.FirstLoginTime, "");
        Assert.Equal(stamp, prefs.GetString(GameGlobals.LoginTime, ""));
        // The stamp is a DateTime in binary form, written as text, and holds local time: 10:00 UTC
        // plus the clock's two hours is 12:00.
        Assert.Equal(new DateTime(2024, 3, 4, 12, 0, 0), DateTime.FromBinary(long.Parse(stamp)));

        clock.Advance(TimeSpan.FromDays(1));
        var second = NewHost();
        second.RunFrames(2);
        Assert.Equal(stamp, prefs.GetString(GameGlobals.FirstLoginTime, ""));
        Assert.Equal(new DateTime(2024, 3, 5, 12, 0, 0), DateTime.FromBinary(long.Parse(prefs.GetString(GameGlobals.LoginTime, ""))));
    }

    [Fact]
    public void A_slow_sdk_walks_all_eight_steps_and_holds_the_last_until_it_reports()
    {
        // Online settings without a network on a phone: the chain waits on an attribution SDK that answers too late,
        // until the wait's bound lets it go on.
        var host = NewHost(new ZoConfig { debug = false, enableLocalValue = true, enablePush = false, serverUrl = "http://api.example-test.com", appKey = "k", afDevKey = "af" }, phone: true);
        ((DesktopAttributionSdk)NativeServices.Of(host).Attribution).ConversionDelaySeconds = 60;
        host.RunFrames(2);
        var prepare = Loading(host);
        Assert.False(prepare.SDKInitDone);

        // Index 7 is the last of the eight steps. At 14 s the text already reads 100 %, yet the
        // scene may not load until the SDK chain is done.
        host.RunSeconds(14f);
        Assert.True(prepare.StepIndex >= 7, $"step {prepare.StepIndex}");
        Assert.Equal("Ready to enter the game...[100.00%]", prepare.progressTipsText!.Content);
        Assert.False(prepare.SDKInitDone);
        Assert.False(Has(host, "PlayScene"));

        host.RunSeconds(2f);
        Assert.True(prepare.SDKInitDone || Has(host, "PlayScene"));
        host.RunFrames(3);
        Assert.True(Has(host, "PlayScene"));
        Assert.True(Has(host, "UIScene"));
    }

    [Theory]
    [InlineData("Initialize the game", 0.425f, "Initialize the game...[42.50%]")]
    [InlineData("Connect user center", 0f, "Connect user center...[0.00%]")]
    [InlineData("Ready to enter the game", 1f, "Ready to enter the game...[100.00%]")]
    public void The_progress_text_shows_the_step_and_two_decimals(string step, float fill, string expected) =>
        Assert.Equal(expected, Prepare.ProgressText(step, fill));

    /// <summary>
    /// Only a member name between the first two dollar signs counts: "$1$" is refused though 1 is
    /// the member's number, and in "$$MoonOrchard$" that place is empty.
    /// </summary>
    [Theory]
    [InlineData("campaign_$MoonOrchard$_v2", 1)]
    [InlineData("no dollar signs", 0)]
    [InlineData("$1$", 0)]
    [InlineData("$Nothing$", 0)]
    [InlineData("$$MoonOrchard$", 0)]
    public void The_ad_name_picks_the_target_game_by_member_name(string adName, int expected)
    {
        var host = NewHost();
        host.RunFrames(2);
        // GameType is static, so it is cleared first; a 1 left by another case would otherwise
        // hide a failed match.
        WithdrawGameData.GameType = 0;
        Loading(host).OnConversionData(new ConversionData { conversionData = $"{{\"af_ad\":\"{adName}\"}}" });
        Assert.Equal(expected, WithdrawGameData.GameType);
    }

    [Fact]
    public void Attribution_without_data_hides_the_game_icon_and_malformed_data_changes_nothing()
    {
        var host = NewHost(phone: true);
        host.RunFrames(2);
        var prepare = Loading(host);
        Assert.True(prepare.gameIcon!.GameObject.ActiveSelf);
        using var log = Log.Capture();
        // The malformed text comes first, while the icon still shows; after the empty record has
        // hidden it, an unchanged icon would prove nothing.
        prepare.OnConversionData(new ConversionData { conversionData = "{not json" });
        Assert.True(prepare.gameIcon.GameObject.ActiveSelf);
        prepare.OnConversionData(new ConversionData());
        Assert.False(prepare.gameIcon.GameObject.ActiveSelf);
    }
}
