/*
 * Covers how the ad service starts, which units it makes and which one it picks for a show. The
 * rig supplies settings and a scripted SDK; its Start runs Ad.Init and a few frames so that loads
 * can answer, while the phone test calls Ad.Init itself to look at the state in between. Control
 * units come from JSON text, built by Rules and Unit and passed to Ad.StartThrottle, and they join
 * the lists behind the default units. The last test then scripts fill and revenue per unit and
 * checks which one takes the placement.
 */
using Platform.Native;

namespace Game.Tests.Ads;

public class AdServiceTests
{
    static string Rules(params string[] records) => "{\"configs\":[" + string.Join(",", records) + "]}";
    /// <summary>
    /// The extra text is spliced in before the closing brace, so it must begin with a comma. An
    /// empty video or interstitial ID makes no unit of that kind.
    /// </summary>
    static string Unit(string video, string ins = "", string extra = "") =>
        $"{{\"videoID\":\"{video}\",\"insID\":\"{ins}\",\"banID\":\"b-{video}\"{extra}}}";

    [Fact]
    public void Without_mediation_keys_the_service_makes_nothing()
    {
        using var log = Log.Capture();
        var rig = new AdRig(keys: false).Start();
        Assert.False(Ad.isInitialized);
        Assert.Empty(Ad.rewardedUnits);
        Assert.Null(Ad.RewardVideo);
        Assert.Contains(log.Errors, e => e == "Ad 未初始化，RewardVideo = null");
        Assert.Equal(0, rig.Sdk.LoadRequests("video"));
    }

    [Theory]
    [InlineData(Reachability.Online)]
    [InlineData(Reachability.Offline)]
    public void Without_mediation_keys_test_ads_fill_test_units_after_a_short_load_and_play_offline_too(Reachability net)
    {
        var rig = new AdRig(keys: false, testAds: true);
        // With the configured IDs blanked, the IDs found below can only be the service's own test
        // units.
        ZoConfig.Instance.videoUnitId = ZoConfig.Instance.insUnitId = ZoConfig.Instance.bannerUnitId = "";
        WebAccess.Of(rig.Host).Reachability = net;
        rig.Start();
        Assert.True(rig.Sdk.TestMode);
        Assert.Equal(Ad.TestVideoUnitId, Ad.RewardVideo!.GetAdInfo()!.unitID);
        Assert.Equal(Ad.TestInsUnitId, Ad.Interstitial!.GetAdInfo()!.unitID);
        // The three frames of Start are shorter than the test load, so nothing is ready yet. The
        // banner is asked for in this gap and must appear once its load answers.
        Assert.False(Ad.RewardVideo.IsAdReady());
        Ad.Banner!.ShowAd("home", null, null);
        rig.Host.RunSeconds(1.1);
        Assert.True(Ad.RewardVideo.IsAdReady() && Ad.Interstitial.IsAdReady());
        Assert.True(rig.Sdk.IsBannerVisible(Ad.TestBannerUnitId));

        var answers = new List<string>();
        Ad.ShowVideo("level_double", () => answers.Add("rewarded"), () => answers.Add("failed"));
        Assert.Equal("Test Ad", rig.Sdk.Overlay!.Title);
        // Closed at once: the reward is paid at the close all the same.
        rig.Host.RunSeconds(1);
        rig.Sdk.CloseOverlay();
        rig.Host.RunFrame();
        Assert.Equal(["rewarded"], answers);
        Ad.ShowInterstitial("level_ins", () => answers.Add("hidden"), () => answers.Add("failed"));
        // This also runs in the offline row, so a test ad has to get past the network check that
        // stops real ones.
        Assert.NotNull(rig.Sdk.Overlay);
        rig.Sdk.CloseOverlay();
        Assert.Equal(["rewarded", "hidden"], answers);
    }

    [Fact]
    public void On_the_desktop_the_default_units_come_from_the_settings_and_load_at_once()
    {
        var rig = new AdRig().Start();
        Assert.True(Ad.isInitialized);
        Assert.NotNull(GameObject.Find(Ad.ObjectName)?.GetComponent<Ad>());
        Assert.Equal("video", Ad.RewardVideo!.GetAdInfo()!.unitID);
        Assert.Equal("ins", Ad.Interstitial!.GetAdInfo()!.unitID);
        Assert.Same(Ad.RewardVideo, Ad.rewardedUnits.Single());
        Assert.Same(Ad.Interstitial, Ad.interstitialUnits.Single());
        Assert.NotNull(Ad.Banner);
        // One load per unit shows that starting asks for the ads itself, without waiting for a
        // show request.
        Assert.Equal((1, 1), (rig.Sdk.LoadRequests("video"), rig.Sdk.LoadRequests("ins")));
        Assert.True(Ad.RewardVideo.IsAdReady());
        Assert.Equal(rig.Sdk.Script("video").NetworkName, Ad.RewardVideo.GetNetworkName());
        Assert.Equal("", Ad.Interstitial.GetNetworkName());
    }

    [Fact]
    public void A_second_start_makes_no_second_set_of_units()
    {
        var rig = new AdRig().Start();
        // The units exist already, so this call must leave them alone; the load count of 1 also
        // rules out a repeated request.
        Ad.Init();
        rig.Host.RunFrames(2);
        Assert.Single(Ad.rewardedUnits);
        Assert.Single(Ad.interstitialUnits);
        Assert.Equal(1, rig.Sdk.LoadRequests("video"));
    }

    [Fact]
    public void On_a_phone_the_units_wait_for_the_sdk_start_which_gets_the_key_but_never_logs_it()
    {
        // Opened before the rig is built, so the log covers the moment the key is handed to the
        // SDK.
        using var log = Log.Capture();
        var rig = new AdRig(platform: RuntimePlatform.Android);
        // No frame has run yet: the key is set at once, but the SDK's start has not answered, so
        // the unit list must still be empty.
        Ad.Init();
        Assert.Empty(Ad.rewardedUnits);
        Assert.True(rig.Sdk.HasSdkKey);
        rig.Host.RunFrames(3);
        Assert.True(rig.Sdk.IsInitialized);
        Assert.Single(Ad.rewardedUnits);
        // One listener per format matters because a second one would count the same payment twice.
        Assert.Equal((1, 1, 1), (rig.Sdk.Rewarded.RevenueListeners, rig.Sdk.Interstitial.RevenueListeners, rig.Sdk.Banner.RevenueListeners));
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("mediation-secret-key", StringComparison.Ordinal));
    }

    [Fact]
    public void Throttle_rules_add_one_control_unit_per_id_after_the_defaults()
    {
        new AdRig().Start();
        // Three records give two units of each kind, since v2 has no interstitial ID and i3 no
        // video ID. Units keep the order of the records.
        Ad.StartThrottle(Rules(Unit("v1", "i1"), Unit("v2"), Unit("", "i3")));
        Assert.Equal(["video", "v1", "v2"], Ad.rewardedUnits.Select(u => u.GetAdInfo()!.unitID));
        Assert.Equal(["ins", "i1", "i3"], Ad.interstitialUnits.Select(u => u.GetAdInfo()!.unitID));
        Assert.Equal(3, Ad.throttleConfigs.Count);
        // Rules add to the list instead of replacing it, so three rewarded units become four.
        Ad.StartThrottle(Rules(Unit("v4")));
        Assert.Equal(4, Ad.rewardedUnits.Count);
    }

    /// <summary>
    /// The rows cover text that is no JSON, configs of the wrong type, configs missing, and an
    /// array at the top level. The one unit left is the default.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"configs\":7}")]
    [InlineData("{\"other\":[]}")]
    [InlineData("[1,2]")]
    public void Unreadable_throttle_rules_are_logged_and_add_nothing(string text)
    {
        new AdRig().Start();
        using var log = Log.Capture();
        Ad.StartThrottle(text);
        Assert.Single(Ad.rewardedUnits);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Without_strategy_rules_the_game_service_rules_are_fetched()
    {
        var rig = new AdRig().Start();
        string? asked = null;
        // The fake fetch answers inside the call, so the new units can be checked without running
        // frames. Its second entry has readable rules under another ID, which proves entries are
        // picked by ID.
        AdSession.Of(rig.Host).FetchConfig = (codes, done) =>
        {
            asked = codes;
            done(true, [
                new RemoteConfigEntry { id = "ADThrottle", config = Rules(Unit("remote1")) },
                new RemoteConfigEntry { id = "other", config = Rules(Unit("ignored")) },
            ]);
        };
        Ad.StartThrottle("");
        Assert.Equal("ADThrottle", asked);
        Assert.Equal(["video", "remote1"], Ad.rewardedUnits.Select(u => u.GetAdInfo()!.unitID));

        // A failed fetch hands over no list at all, and the two units made earlier must remain.
        AdSession.Of(rig.Host).FetchConfig = (_, done) => done(false, null);
        Ad.StartThrottle(null);
        Assert.Equal(2, Ad.rewardedUnits.Count);
    }

    /// <summary>
    /// A null in the third place also means v2 gets no record, so only two units compete. With
    /// video unfilled and v1 throttled, the comparison is 0 against -1 and video takes the request.
    /// </summary>
    public static TheoryData<string, double?, string, double?, string, double?, string> Choices => new()
    {
        // default unit, second unit, third unit (revenue of the loaded ad; null: no fill) -> shown unit
        { "equal values keep the earlier unit", 0.02, "", 0.02, "", null, "video" },
        { "a richer control unit wins", 0.01, "", 0.03, "", null, "v1" },
        { "an unloaded unit (0) beats a throttled one (-1)", null, "throttled", 0.05, "", null, "video" },
        { "a throttled rich unit loses to a loaded one", 0.01, "throttled", 0.05, "", null, "video" },
        { "the richest of three", 0.01, "", 0.02, "", 0.04, "v2" },
        { "a later unit must be strictly richer", 0.03, "", 0.03, "", 0.03, "video" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_video_shown_is_the_one_worth_most_for_the_placement(string why, double? first, string secondRule, double? second, string thirdRule, double? third, string expected)
    {
        _ = why;
        var rig = new AdRig();
        void Script(string id, double? revenue)
        {
            // Fill and revenue are set before the units exist, because their first load already
            // uses them.
            rig.Sdk.Script(id).Fill = revenue != null;
            rig.Sdk.Script(id).Revenue = revenue ?? 0;
        }
        Script("video", first);
        Script("v1", second);
        Script("v2", third);
        rig.Start();
        // "throttled": ads only in the scene "shop", and the stand-in's network is controlled.
        string Extra(string rule) => rule == "throttled"
            ? ",\"adSceneStr\":\"shop\",\"networkNames\":[\"DesktopHouse\"],\"illegalClickRate\":\"9999#99999\",\"illegalMultiClick\":\"9999#99999\""
            : ",\"illegalClickRate\":\"9999#99999\",\"illegalMultiClick\":\"9999#99999\"";
        // Both kinds of record carry the same click limits, so a throttled unit differs by its
        // scene and network: "level_reward" is not in "shop".
        var records = new List<string> { Unit("v1", "", Extra(secondRule)) };
        if (third != null) records.Add(Unit("v2", "", Extra(thirdRule)));
        Ad.StartThrottle(Rules(records.ToArray()));
        // The control units ask for their ads when the rules are added; without these frames they
        // would still be unloaded and worth 0.
        rig.Host.RunFrames(2);

        Ad.ShowVideo("level_reward", null, null);
        // Read from the units and not from the overlay, because the chosen unit may have no ad: an
        // unfilled video is still the expected choice in one row.
        var chosen = Ad.rewardedUnits.Cast<RewardedAdUnit>().Where(u => u.Placement == "level_reward").Select(u => u.GetAdInfo()!.unitID);
        Assert.Equal([expected], chosen);
    }
}
