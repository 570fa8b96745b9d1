/*
 * Takes control units through loads, shows and clicks to see when their throttle holds them back.
 * ControlledRig keeps the needed order: script v1, start the service, add the rules, then run
 * frames so the loads answer. Because v1 is scripted to earn more than the default video unit, the
 * ad on screen tells whether the throttle let it through. Daily counts are read back from the
 * unit's throttle, and the SDK's load counter shows whether the unit went on loading.
 */
namespace Game.Tests.Ads;

/// <summary>How the units consult and feed their throttle: a control unit for "v1"/"i1" whose network rules cover the stand-in.</summary>
public class AdThrottleUseTests
{
    /// <summary>
    /// In lower case, although the service tests write this network as DesktopHouse, so the match
    /// has to ignore case.
    /// </summary>
    const string Controlled = "\"networkNames\":[\"desktophouse\"]";

    /// <summary>
    /// Has the same fields as the record in AddControlUnits, so a throttle made from it shares its
    /// counts with the unit's. The extra text must begin with a comma.
    /// </summary>
    static ThrottleConfig Record(string extra) =>
        Json.Deserialize<ThrottleConfig>($"{{\"videoID\":\"v1\",\"insID\":\"i1\",{Controlled}{extra}}}")!;

    static void AddControlUnits(string extra) =>
        Ad.StartThrottle($"{{\"configs\":[{{\"videoID\":\"v1\",\"insID\":\"i1\",{Controlled}{extra}}}]}}");

    /// <summary>A started rig whose "v1" earns 0.05 a show, under a control unit with <paramref name="rules"/>, two frames on.</summary>
    static AdRig ControlledRig(string rules, Action<AdRig>? before = null)
    {
        var rig = new AdRig();
        rig.Sdk.Script("v1").Revenue = 0.05;
        // Runs after the revenue is set and before Start, so a test can override the script before
        // any load uses it.
        before?.Invoke(rig);
        rig.Start();
        AddControlUnits(rules);
        rig.Host.RunFrames(2);
        return rig;
    }

    /// <summary>
    /// Looked up on each use; Single throws if the rules made no v1 unit or more than one.
    /// </summary>
    static RewardedAdUnit V1 => Ad.rewardedUnits.Cast<RewardedAdUnit>().Single(u => u.GetAdInfo()!.unitID == "v1");

    [Fact]
    public void A_unit_whose_throttle_holds_at_creation_never_loads()
    {
        var rig = new AdRig().Start();
        // Three clicks are stored through a separate throttle before the units exist. Their own
        // throttles find them and hold from the start, so even the first load is skipped.
        new AdThrottle(Record("")).SetDailyClickCount(3);
        using var log = Log.Capture();
        AddControlUnits(",\"illegalClickRate\":\"0#10\",\"illegalMultiClick\":\"9999#9999\"");
        rig.Host.RunFrames(2);
        Assert.Equal((0, 0), (rig.Sdk.LoadRequests("v1"), rig.Sdk.LoadRequests("i1")));
        Assert.Contains(log.Lines, l => l.Message.EndsWith("v1 -- 流量限制，不再加载广告", StringComparison.Ordinal));
    }

    [Fact]
    public void Shows_and_clicks_of_a_controlled_network_are_counted_and_stop_the_unit_at_the_click_rate()
    {
        var rig = ControlledRig(",\"illegalClickRate\":\"1#100\",\"illegalMultiClick\":\"9999#9999\"");

        Ad.ShowVideo("level", null, null);
        Assert.Equal("v1", rig.Sdk.Overlay!.UnitId);
        rig.Sdk.ClickOverlay();
        rig.Sdk.ClickOverlay();
        // The unit counts clicks for the ad on screen. After the close the 2 is in the multi-click
        // list and the unit is back at 0.
        Assert.Equal(2, V1.ClickCount);
        rig.WatchToEnd();
        var throttle = V1.Throttle!;
        Assert.Equal((1, 2), (throttle.GetDailyShowCount(), throttle.GetDailyClickCount()));
        Assert.Equal([2], throttle.LoadDailyMultiClicks());
        Assert.Equal(0, V1.ClickCount);
        // 2 clicks in 1 show: the limit holds after the close, so the unit stops loading and is worth -1.
        Assert.Equal(1, rig.Sdk.LoadRequests("v1"));
        Assert.Equal(-1, V1.GetAdRevenue("level"));
        // At -1 the richer v1 now loses to the default unit, which was passed over for the first
        // show.
        Ad.ShowVideo("level", null, null);
        Assert.Equal("video", rig.Sdk.Overlay!.UnitId);
    }

    [Theory]
    // Each record carries one rule that cannot be read; the other rule is lenient. A fresh day's counters.
    [InlineData(",\"illegalClickRate\":\"abc\",\"illegalMultiClick\":\"9999#9999\"", "illegalClickRate \"abc\"")]
    [InlineData(",\"illegalClickRate\":\"5#\",\"illegalMultiClick\":\"9999#9999\"", "illegalClickRate \"5#\"")]
    [InlineData(",\"illegalClickRate\":\"5#30#2\",\"illegalMultiClick\":\"9999#9999\"", "illegalClickRate \"5#30#2\"")]
    [InlineData(",\"illegalClickRate\":5,\"illegalMultiClick\":\"9999#9999\"", "illegalClickRate \"5\"")]
    [InlineData(",\"illegalMultiClick\":\"9999#9999\"", "no click-rate rule")]
    [InlineData(",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"abc\"", "illegalMultiClick \"abc\"")]
    [InlineData(",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":2", "illegalMultiClick \"2\"")]
    [InlineData(",\"illegalClickRate\":\"9999#100\"", "no multi-click rule")]
    public void A_rule_that_cannot_be_read_throttles_nothing_and_is_logged_once(string extra, string logged)
    {
        // The log spans creation and all three ads, so a warning repeated for each ad would break
        // the Single check below.
        using var log = Log.Capture();
        var rig = ControlledRig(extra);
        for (int ad = 0; ad < 3; ad++)
        {
            Ad.ShowVideo("level", null, null);
            Assert.Equal("v1", rig.Sdk.Overlay!.UnitId);
            rig.Sdk.ClickOverlay();
            rig.Sdk.ClickOverlay();
            rig.Sdk.ClickOverlay();
            rig.WatchToEnd();
            // Gives the unit time to load again, since the next round expects v1 on screen once
            // more.
            rig.Host.RunFrames(3);
        }
        // Three ads with three clicks each make 9: counting carries on even when a rule cannot be
        // read.
        Assert.Equal((3, 9), (V1.Throttle!.GetDailyShowCount(), V1.Throttle.GetDailyClickCount()));
        var mentions = log.Lines.Where(l => l.Level >= LogLevel.Warning && l.Message.Contains(logged, StringComparison.Ordinal)).ToList();
        Assert.Single(mentions);
    }

    [Fact]
    public void A_click_on_the_next_ad_counts_from_one_again()
    {
        var rig = ControlledRig(",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"9999#9999\"");
        Ad.ShowVideo("level", null, null);
        rig.Sdk.ClickOverlay();
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        Ad.ShowVideo("level", null, null);
        rig.Sdk.ClickOverlay();
        // The ad before had two clicks, so a count carried over would read 3 here.
        Assert.Equal(1, V1.ClickCount);
    }

    [Fact]
    public void Clicks_of_an_uncontrolled_network_are_not_counted()
    {
        // The name is changed before the first load, so the ad that gets shown already belongs to
        // a network outside the rules.
        var rig = ControlledRig(",\"illegalClickRate\":\"1#100\",\"illegalMultiClick\":\"9999#9999\"",
            r => r.Sdk.Script("v1").NetworkName = "OtherNetwork");
        Ad.ShowVideo("level", null, null);
        rig.Sdk.ClickOverlay();
        rig.WatchToEnd();
        Assert.Equal((0, 0), (V1.Throttle!.GetDailyShowCount(), V1.Throttle.GetDailyClickCount()));
        // The second load is the one after the close; a unit held by its throttle stays at 1.
        Assert.Equal(2, rig.Sdk.LoadRequests("v1"));
    }

    [Fact]
    public void A_controlled_network_with_show_loading_counts_down_on_game_time_before_the_ad()
    {
        var rig = ControlledRig(",\"showLoading\":2,\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"9999#9999\"",
            r => GameBootstrap.RegisterTemplates(r.Host));
        var paid = new List<string>();
        Ad.ShowVideo("level", () => paid.Add("paid"), () => paid.Add("failed"));
        Assert.Null(rig.Sdk.Overlay);
        // At 1.5 of the 2 seconds the loading view is up and no ad has opened. Another 0.6 brings
        // host time to 2.1, past the end of the countdown.
        rig.Host.RunSeconds(1.5);
        Assert.Null(rig.Sdk.Overlay);
        Assert.NotNull(Platform.Object.FindObjectOfType<ADLoadingView>());
        rig.Host.RunSeconds(0.6);
        Assert.Equal("v1", rig.Sdk.Overlay?.UnitId);
        rig.WatchToEnd();
        Assert.Equal(["paid"], paid);
    }

    [Fact]
    public void A_placement_outside_the_ad_scenes_passes_the_unit_over()
    {
        var rig = ControlledRig(",\"adSceneStr\":\"shop#result\",\"illegalClickRate\":\"9999#100\",\"illegalMultiClick\":\"9999#9999\"");
        // The scene list is split at "#" into shop and result. "level" is in neither, so v1 is
        // worth -1 there, while "result" gets its full 0.05.
        Assert.Equal((-1.0, 0.05), (V1.GetAdRevenue("level"), V1.GetAdRevenue("result")));
        Ad.ShowVideo("level", null, null);
        Assert.Equal("video", rig.Sdk.Overlay!.UnitId);
    }
}
