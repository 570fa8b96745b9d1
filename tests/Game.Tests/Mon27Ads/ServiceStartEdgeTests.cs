/*
 * Covers the start of the ad service: Ad.Init picks up the settings in ZoConfig, finds or makes
 * the "Ad" object, and builds the default units over the following frames. Tests change the
 * settings or the scene after creating the rig but before starting, since the start is what reads
 * them. They then look at Ad's static state and at what the rig's SDK was asked to do.
 */
using Game.Tests.Ads;
using Platform.Native;

namespace Game.Tests.Mon27Ads;

/// <summary>How the ad service starts: once, from the keys and ids of the settings, on the scene's own "Ad" object.</summary>
public class ServiceStartEdgeTests
{
    [Fact]
    public void A_second_start_makes_no_second_set_of_units_and_the_default_rules_read_without_a_word()
    {
        using var log = Log.Capture();
        var rig = new AdRig().Start();
        Ad.Init();
        // Gives a second set of units the frames it would need to appear and to load. One load
        // request for each default unit shows that none did.
        rig.Host.RunFrames(2);
        Assert.Single(Ad.rewardedUnits);
        Assert.Single(Ad.interstitialUnits);
        Assert.Equal((1, 1), (rig.Sdk.LoadRequests("video"), rig.Sdk.LoadRequests("ins")));
        Assert.DoesNotContain(log.Lines, l => l.Level >= LogLevel.Warning && l.Message.Contains("throttle", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void On_a_phone_a_second_provider_key_alone_starts_the_sdk_for_real_ads()
    {
        var rig = AdRig.Mobile();
        ZoConfig.Instance.mediationKey = "";
        ZoConfig.Instance.secondMediationKey = "second-provider-key";
        Ad.Init();
        // Init returns before the units exist, so a caller must allow for a null RewardVideo until
        // some frames have run.
        Assert.Null(Ad.RewardVideo);
        rig.Host.RunFrames(3);
        Assert.True(rig.Sdk.IsInitialized);
        Assert.False(rig.Sdk.TestMode);
        // The second key counts for real ads, which keeps test mode off, but it is not handed over
        // as the SDK key.
        Assert.False(rig.Sdk.HasSdkKey);
        Assert.Equal("video", Ad.RewardVideo!.GetAdInfo()!.unitID);
        Assert.Single(Ad.rewardedUnits);
        Assert.Equal(1, rig.Sdk.LoadRequests("video"));
    }

    /// <summary>
    /// The test unit id is used only when the mediation key and the video id are both empty and
    /// test ads are on. With a key present an empty id stays empty, even with test ads on.
    /// </summary>
    public static TheoryData<string, bool, string, string> Ids => new()
    {
        // mediation key, test ads, the settings' video id -> the default video unit's id
        { "", true, "video", "video" },
        { "", true, "", Ad.TestVideoUnitId },
        { "key", true, "", "" },
        { "key", false, "", "" },
        { "key", false, "video", "video" },
    };

    [Theory]
    [MemberData(nameof(Ids))]
    public void Test_ads_stand_in_only_for_unit_ids_the_settings_leave_empty(string key, bool testAds, string videoId, string expected)
    {
        var rig = new AdRig(keys: key.Length > 0, testAds: testAds);
        ZoConfig.Instance.videoUnitId = videoId;
        rig.Start();
        // Test mode follows the missing key alone: the row with a key and test ads on still
        // expects it to be off.
        Assert.Equal(key.Length == 0, rig.Sdk.TestMode);
        Assert.Equal(expected, Ad.RewardVideo!.GetAdInfo()!.unitID);
        Assert.Equal("ins", Ad.Interstitial!.GetAdInfo()!.unitID);
    }

    [Fact]
    public void The_scenes_own_Ad_component_is_the_service_and_outlasts_a_level_load()
    {
        var rig = new AdRig();
        rig.Host.Scenes.Register("PlayScene", _ => new GameObject("Level"));
        rig.Host.Scenes.Load("PlayScene");
        rig.Host.RunFrame();
        // Made before the start, so that the service adopts this component instead of creating an
        // object of its own.
        var layout = new GameObject(Ad.ObjectName).AddComponent<Ad>();
        rig.Start();
        Assert.True(Ad.isInitialized);
        Assert.Same(layout, Ad.instance);
        Assert.Single(layout.GameObject.GetComponents<Ad>());

        // Another Ad component made later does not take the service over.
        new GameObject("Stray").AddComponent<Ad>();
        // Loading the scene again would destroy an ordinary object of the level; the service
        // object has to survive it.
        rig.Host.Scenes.Load("PlayScene");
        rig.Host.RunFrames(2);
        Assert.True(Platform.Object.IsAlive(layout.GameObject));
        Assert.Same(layout, Ad.instance);
    }

    [Fact]
    public void A_destroyed_service_object_is_forgotten_and_made_again_at_the_next_start()
    {
        var rig = new AdRig().Start();
        var first = Ad.instance!;
        Platform.Object.Destroy(first.GameObject);
        // Destroy takes effect at the end of the frame, so the instance is looked at only after
        // one has run.
        rig.Host.RunFrame();
        Assert.Null(Ad.instance);
        Ad.Init();
        Assert.NotNull(Ad.instance);
        Assert.NotSame(first, Ad.instance);
        // A unit left over from the destroyed service next to a new one would make two here.
        Assert.Single(Ad.rewardedUnits);
    }

    /// <summary>
    /// An empty or null id registers nothing, so the list stays empty instead of gaining a blank
    /// device.
    /// </summary>
    [Theory]
    [InlineData("gaid-7", new[] { "gaid-7" })]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    public void The_sample_screen_registers_a_known_advertising_id_as_a_test_device(string? gaid, string[] expected)
    {
        var rig = new AdRig().Start();
        GameServices.Current.AdService.RegisterTestDevice(gaid);
        Assert.Equal(expected, rig.Sdk.TestDevices);
    }
}
