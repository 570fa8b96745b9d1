/*
 * Checks the rules by which AdThrottle stops ads and the daily counters those rules work on.
 * ThrottleConfig holds the limits, given as "a#b" texts or as single numbers; CheckThrottle
 * returns true when a placement, channel, click-rate or multi-click rule stops ads. Counters live
 * in the current host's preferences, under a key made of the ad unit and the session's active day.
 * The rule tests set the counters directly through Counted, while the later ones raise them step
 * by step and read them back, in part from a fresh host.
 */
namespace Sdk.Tests.Ads;

public class AdThrottleTests
{
    /// <summary>
    /// Created anew for each test case, which makes it the current host, so the counters start from
    /// nothing.
    /// </summary>
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    /// <summary>
    /// The defaults switch each rule off in effect: empty lists restrict nothing and the limits are
    /// out of reach. A test passes only the rule it is about, so a stop can come from that rule
    /// alone.
    /// </summary>
    static ThrottleConfig Rules(string scenes = "", string channels = "", string rate = "9999#99999", string multi = "9999#99999",
        List<string>? networks = null) => new()
        {
            videoID = "v1",
            insID = "i1",
            adSceneStr = scenes,
            invalidChannelStr = channels,
            illegalClickRate = rate,
            illegalMultiClick = multi,
            networkNames = networks,
        };

    /// <summary>
    /// Overwrites the day's counters instead of raising them. Each number in multiClicks stands for
    /// one show and the clicks it got.
    /// </summary>
    static AdThrottle Counted(ThrottleConfig rules, int shows, int clicks, params int[] multiClicks)
    {
        var t = new AdThrottle(rules);
        t.SetDailyShowCount(shows);
        t.SetDailyClickCount(clicks);
        t.SaveDailyMultiClicks(multiClicks.ToList());
        return t;
    }

    [Theory]
    // scene list, placement: a listed or empty placement passes, an unlisted one is stopped (any case).
    [InlineData("Home_reward,Level_double", "level_double", false)]
    [InlineData("Home_reward,Level_double", "Shop_video", true)]
    [InlineData("Home_reward", "", false)]
    [InlineData("", "Shop_video", false)]
    public void Scene_rule(string scenes, string placement, bool stopped)
    {
        // With no shows and no clicks the other rules stay quiet, and the verdict rests on the
        // placement.
        Assert.Equal(stopped, Counted(Rules(scenes: scenes), 0, 0).CheckThrottle(placement));
    }

    [Theory]
    [InlineData("facebook,tiktok", "TikTok", true)]
    [InlineData("facebook,tiktok", "organic", false)]
    [InlineData("", "tiktok", false)]
    // An unknown channel is empty, and an empty text is inside every list: it must not stop ads.
    [InlineData("facebook,tiktok", "", false)]
    public void Channel_rule(string invalid, string channel, bool stopped)
    {
        // The channel is looked up when the check runs and compared without regard to case:
        // "TikTok" is found in "facebook,tiktok".
        PhoneInfoWrapper.conversionData = new ConversionData { channel = channel };
        Assert.Equal(stopped, Counted(Rules(channels: invalid), 0, 0).CheckThrottle("Home_reward"));
    }

    [Theory]
    // "min shows#max rate": clicks / shows × 100 at or above the rate stops ads once enough shows were counted.
    [InlineData("10#30", 10, 3, true)]
    [InlineData("10#31", 10, 3, false)]
    [InlineData("11#30", 10, 3, false)]
    [InlineData("5#30", 10, 2, false)]
    [InlineData("0#50", 0, 0, false)]   // 0/0 is not a number: not met
    [InlineData("0#50", 0, 1, true)]    // 1/0 is infinite: met
    // Limits of 0 are "at least 0": met as soon as the show count is.
    [InlineData("0#0", 4, 0, true)]
    [InlineData("0#0", 0, 0, false)]    // 0/0 again
    [InlineData("5#0", 5, 0, true)]
    [InlineData("5#0", 4, 0, false)]
    public void Click_rate_rule(string rule, int shows, int clicks, bool stopped)
    {
        // For 10 shows and 3 clicks the rate is 3 / 10 × 100 = 30, so "10#30" stops ads and
        // "10#31" does not; "11#30" fails on the show count although the rate is met.
        Assert.Equal(stopped, Counted(Rules(rate: rule), shows, clicks).CheckThrottle("Home_reward"));
    }

    [Theory]
    // "shows that stop#clicks that make a multi-click show".
    [InlineData("2#3", new[] { 3, 5 }, true)]
    [InlineData("2#3", new[] { 3, 2 }, false)]
    [InlineData("3#3", new[] { 3, 4 }, false)]
    // "at least 0 multi-click shows" holds at once, even on a clean day.
    [InlineData("0#0", new int[0], true)]
    [InlineData("0#5", new int[0], true)]
    [InlineData("1#0", new[] { 1 }, true)]
    [InlineData("1#0", new int[0], false)]
    public void Multi_click_rule(string rule, int[] multi, bool stopped)
    {
        // One show without a click keeps the click-rate rule out of it. Under "2#3" the list 3, 5
        // has two shows with at least 3 clicks and stops ads; 3, 2 has just one and does not.
        Assert.Equal(stopped, Counted(Rules(multi: rule), 1, 0, multi).CheckThrottle("Home_reward"));
    }

    [Fact]
    public void The_default_record_never_stops_ads()
    {
        // Each of these rules would stop ads by itself: the placement is not listed, the channel
        // is barred, 100 clicks in 100 shows is over a rate of 0, and two shows of 9 clicks exceed
        // "1#1". Only isDefault lets them through.
        var rules = Rules(scenes: "none", channels: "tiktok", rate: "0#0", multi: "1#1");
        rules.isDefault = true;
        PhoneInfoWrapper.conversionData = new ConversionData { channel = "tiktok" };
        Assert.False(Counted(rules, 100, 100, 9, 9).CheckThrottle("Shop_video"));
    }

    [Fact]
    public void Counters_are_per_unit_and_per_active_day()
    {
        var session = AdSession.Of(host);
        session.ActiveDays = 3;
        var a = new AdThrottle(Rules());
        // Shares insID with the first unit but not videoID; that is enough to keep the counts
        // apart.
        var b = new AdThrottle(new ThrottleConfig { videoID = "v2", insID = "i1" });
        a.AddDailyShowCount(); a.AddDailyShowCount(); a.AddDailyClickCount();
        b.AddDailyShowCount();
        Assert.Equal((2, 1, 1, 0), (a.GetDailyShowCount(), a.GetDailyClickCount(), b.GetDailyShowCount(), b.GetDailyClickCount()));
        // The stored key is videoID, insID, the counter's name and the active day. Changing its
        // form would lose sight of counts already saved.
        Assert.True(host.Prefs.HasKey("v1i1_ad_daily_show_3"));

        // The same AdThrottle now reads zeros: the day is looked up at each call, not kept from
        // construction. Going back to day 3 below finds its 2 shows untouched by day 4.
        session.ActiveDays = 4;
        Assert.Equal((0, 0, 0), (a.GetDailyShowCount(), a.GetDailyClickCount(), a.LoadDailyMultiClicks().Count));
        a.AddDailyShowCount();
        session.ActiveDays = 3;
        Assert.Equal(2, a.GetDailyShowCount());
    }

    [Fact]
    public void Counters_survive_a_fresh_host_on_the_same_preference_file()
    {
        var folder = DataFolder.CreateTemp();
        var first = new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) });
        AdSession.Of(first).ActiveDays = 7;
        var rules = Rules(rate: "3#50", networks: new() { "pangle" });
        var t = new AdThrottle(rules);
        t.AddDailyShowCount(); t.AddDailyShowCount(); t.AddDailyShowCount();
        t.AddDailyClickCount(); t.AddDailyClickCount();
        // "PangleNative" falls under the listed "pangle", so its 4 clicks are recorded.
        t.AddDailyMultiClickCount("PangleNative", 4);
        // No quit, no explicit save: a crash right here must not hand back the day's allowance.

        var second = new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) });
        // The day is part of the key, so it must be 7 again, or the saved counts would not be
        // found.
        AdSession.Of(second).ActiveDays = 7;
        var again = new AdThrottle(rules);
        Assert.Equal((3, 2), (again.GetDailyShowCount(), again.GetDailyClickCount()));
        Assert.Equal(new[] { 4 }, again.LoadDailyMultiClicks());
        // 2 clicks in 3 shows is about 67 %, over the 50 of "3#50", and 3 shows are enough, so the
        // restored counts stop ads straight away.
        Assert.True(again.CheckThrottle("Home_reward"));
    }

    [Fact]
    public void Counters_raised_while_the_data_folder_cannot_be_written_are_kept_and_saved_once_it_can()
    {
        var folder = Path.Combine(DataFolder.CreateTemp(), "data");
        Directory.CreateDirectory(folder);
        // The preferences take their time from this clock, so the test can move time on without
        // waiting.
        var clock = new ManualWallClock(new DateTime(2025, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder, clock: clock) });
        var t = new AdThrottle(Rules());
        // A plain file in the folder's place makes each write fail. This delete works only on an
        // empty folder, so it has to come before the first counter is raised.
        Directory.Delete(folder);
        File.WriteAllText(folder, "a file where the folder was");

        using var log = Log.Capture();
        t.AddDailyShowCount();
        t.AddDailyShowCount();
        // Both shows count in memory although neither could be saved, and the two failures make
        // one logged error, not two.
        Assert.Equal(2, t.GetDailyShowCount());
        Assert.Single(log.Errors);

        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // With the folder back and 1.5 s gone by, raising the click counter also writes the two
        // shows held in memory.
        clock.Advance(TimeSpan.FromSeconds(1.5));
        t.AddDailyClickCount();

        // These preferences start from the disk alone, so the shows read below prove that the late
        // save included them.
        new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) });
        var again = new AdThrottle(Rules());
        Assert.Equal((2, 1), (again.GetDailyShowCount(), again.GetDailyClickCount()));
    }

    [Theory]
    [InlineData("PangleNative", 3, true)]
    [InlineData("Mintegral", 3, false)]
    [InlineData("pangle", 0, false)]
    [InlineData("pangle", -2, false)]
    [InlineData("", 3, false)]
    public void Only_positive_counts_of_controlled_networks_are_recorded(string network, int count, bool recorded)
    {
        // "PANGLE" covers "PangleNative", as part of the name in any case. The empty entry must
        // match nothing, or "Mintegral" would be recorded too.
        var t = new AdThrottle(Rules(networks: new() { "", "PANGLE" }));
        t.AddDailyMultiClickCount(network, count);
        Assert.Equal(recorded ? new[] { count } : Array.Empty<int>(), t.LoadDailyMultiClicks());
    }

    [Fact]
    public void Network_control_without_a_list_or_with_empty_parts_matches_nothing()
    {
        // The first record has no list at all (null), the second only an empty name; an empty text
        // is contained in every name, so it has to be left out of the comparison.
        Assert.False(new AdThrottle(Rules()).CheckNetworkNameControlled("AnyNetwork"));
        Assert.False(new AdThrottle(Rules(networks: new() { "" })).CheckNetworkNameControlled("AnyNetwork"));
    }

    [Fact]
    public void Rules_read_from_the_remote_text_fill_the_thresholds()
    {
        const string adThrottle = """
            {"configs":[{"videoID":"v9","insID":"i9","adSceneStr":"Home_reward","invalidChannelStr":"tiktok",
              "networkNames":["pangle","mintegral"],"illegalClickRate":"5#30","illegalMultiClick":"2#3","showLoading":1}]}
            """;
        // The records sit in a list under "configs". Setting the text "5#30" while reading fills
        // the count 5 and the rate 30, and "2#3" fills the multi-click pair in the same way.
        var rules = Json.Deserialize<Dictionary<string, List<ThrottleConfig>>>(adThrottle)!["configs"].Single();
        Assert.Equal(("v9", "i9", 5, 30, 2, 3, 1, false),
            (rules.videoID, rules.insID, rules.illegalClickRate_MinCount, rules.illegalClickRate_MaxRate,
             rules.illegalMultiClick_MinShowCount, rules.illegalMultiClick_MaxClickCount, rules.showLoading, rules.isDefault));
        Assert.Equal(new[] { "pangle", "mintegral" }, rules.networkNames);
        // The unit key is videoID followed directly by insID.
        Assert.Equal("v9i9", new AdThrottle(rules).UnitKey);
    }

    [Theory]
    [InlineData("5-30")]
    [InlineData("5#")]
    [InlineData("5#30#2")]
    [InlineData("x#30")]
    public void A_rule_text_that_is_not_two_integers_is_logged_and_changes_nothing(string text)
    {
        using var log = Log.Capture();
        // A valid rule goes in first, so that the test can tell "left unchanged" (7 and 40) from
        // "reset to 0".
        var rules = Rules(rate: "7#40");
        rules.illegalClickRate = text;
        Assert.Equal((7, 40), (rules.illegalClickRate_MinCount, rules.illegalClickRate_MaxRate));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Numbers_given_directly_in_the_record_apply_the_rule()
    {
        var rules = Json.Deserialize<ThrottleConfig>("""{"videoID":"v1","insID":"i1","illegalClickRate_MinCount":2,"illegalClickRate_MaxRate":50}""")!;
        // 1 click in 2 shows is 50 %, which meets the limit of 50; without a click the rate is 0
        // and ads go on.
        Assert.True(Counted(rules, 2, 1).CheckThrottle("Home_reward"));
        Assert.False(Counted(rules, 2, 0).CheckThrottle("Home_reward"));
    }

    [Fact]
    public void An_unreadable_stored_multi_click_list_counts_as_empty()
    {
        using var log = Log.Capture();
        // The key ends in 0 because this session's active day was never set. The text is cut-off
        // JSON.
        host.Prefs.SetString("v1i1_ad_daily_multiclick_0", "[3,");
        var t = new AdThrottle(Rules(multi: "1#1", networks: new() { "pangle" }));
        Assert.Empty(t.LoadDailyMultiClicks());
        Assert.Single(log.Errors);
        // The next record starts a new list in place of the unreadable text, so the day's count
        // works again and holds just the 2.
        t.AddDailyMultiClickCount("pangle", 2);
        Assert.Equal(new[] { 2 }, t.LoadDailyMultiClicks());
    }
}
