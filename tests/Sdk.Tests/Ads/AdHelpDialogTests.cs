/*
 * Checks when AdHelpDialog offers its dialog, with which delay, and where its rules come from.
 * Init takes the rules from the session's AdHelpJson, or asks FetchConfig when that text is empty,
 * and keeps them as helpConfig of the current host. Show then needs rules, the reward flag and a
 * pass from AdHelpConfig.Available, which weighs channel, network and a random draw, before it
 * hands a delay to the native dialogs. The tests queue the draws themselves and read the outcome
 * from the calls that NativeDialogs records.
 */
using Newtonsoft.Json.Linq;
using Platform.Native;

namespace Sdk.Tests.Ads;

public class AdHelpDialogTests
{
    /// <summary>
    /// With these rules a draw of 1 to 60 offers the dialog; ad type 0 waits 3 seconds, types 1 and
    /// 2 wait 8.
    /// </summary>
    const string Rules = """{"channels":["x"],"_channelStrl":"organic,Facebook","invalidNetworks":["unity"],"rate":60,"insDelaySeconds":3,"videoDelaySeconds":8}""";

    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    /// <summary>
    /// Enqueue sets the next draw, and Remaining tells whether the code under test took it.
    /// </summary>
    readonly ScriptedRandom random = new();

    /// <summary>
    /// Runs before each test case and sets up a session in which the dialog may be offered: a
    /// channel that Rules lists, and the reward flag on. A test then changes the one condition it
    /// is about.
    /// </summary>
    public AdHelpDialogTests()
    {
        host.Random = random;
        PhoneInfoWrapper.conversionData = new ConversionData { channel = "organic" };
        AdSession.Of(host).Reward = true;
    }

    NativeDialogs Native => NativeDialogs.Of(host);

    /// <summary>
    /// The text must be in the session before Init, which reads it there. Calling this again
    /// replaces the rules only if the new text reads as rules.
    /// </summary>
    void InitWith(string rules)
    {
        AdSession.Of(host).AdHelpJson = rules;
        AdHelpDialog.Init();
    }

    [Fact]
    public void The_dialog_is_drawn_after_its_delay_and_closed_by_its_button()
    {
        InitWith(Rules);
        random.Enqueue(1);
        AdHelpDialog.Show("AppLovin", 0);
        // 2.5 s is short of the 3 s delay for type 0; one more second makes 3.5 s and passes it.
        host.RunSeconds(2.5);
        Assert.Null(Native.AdHelpPanel);
        host.RunSeconds(1.0);
        var panel = Native.AdHelpPanel!;
        // Text elements without content are left out, so the list holds just title, message and
        // button label, in that order.
        Assert.Equal([NativeDialogs.AdHelpTitle, NativeDialogs.AdHelpMessage, NativeDialogs.AdHelpButton],
            panel.GetComponentsInChildren<Platform.UI.Text>().Select(t => t.Content).Where(c => c.Length > 0));
        Assert.Null(panel.NeutralButton);

        host.Tap(panel.PositiveButton!);
        host.RunFrame();
        Assert.Null(Native.AdHelpPanel);
    }

    [Fact]
    public void Before_any_rules_show_only_logs()
    {
        using var log = Log.Capture();
        AdHelpDialog.Show("AppLovin", 1);
        Assert.Empty(Native.Calls);
        Assert.True(log.Contains("no rules"));
    }

    [Fact]
    public void With_the_reward_flag_off_show_only_logs()
    {
        InitWith(Rules);
        AdSession.Of(host).Reward = false;
        random.Enqueue(1);
        AdHelpDialog.Show("AppLovin", 1);
        Assert.Empty(Native.AdHelpDelays);
        // The queued draw is still there: Show gives up on the flag before it draws.
        Assert.Equal(1, random.Remaining);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 8)]
    [InlineData(2, 8)]
    public void The_ad_type_picks_the_delay_handed_to_the_native_dialog(int type, int delay)
    {
        InitWith(Rules);
        // Init alone prepares the native dialog, before any Show.
        Assert.True(Native.AdHelpInitialised);
        random.Enqueue(1);
        AdHelpDialog.Show("AppLovin", type);
        Assert.Equal(new[] { delay }, Native.AdHelpDelays);
        Assert.Equal(new object?[] { delay }, Native.CallsTo(NativeDialogNames.ShowAdHelpDialog).Single().Args);
    }

    /// <summary>
    /// The draw must not exceed the rate: 60 passes at rate 60, 61 does not. Channels compare
    /// without regard to case and "*" admits any, even an empty one. "unity" bars "UnityAds", as
    /// part of the name in any case, while the empty entry beside it must not bar "AppLovin".
    /// </summary>
    [Theory]
    // channel, channel list, network, draw (1..100), offered
    [InlineData("organic", "organic,Facebook", "AppLovin", 60, true)]
    [InlineData("FACEBOOK", "organic,Facebook", "AppLovin", 1, true)]
    [InlineData("tiktok", "organic,Facebook", "AppLovin", 1, false)]
    [InlineData("tiktok", "organic,*", "AppLovin", 1, true)]
    [InlineData("", "organic", "AppLovin", 1, false)]     // an unknown channel is not in every list
    [InlineData("", "*", "AppLovin", 1, true)]
    [InlineData("organic", "organic", "UnityAds", 1, false)]
    [InlineData("organic", "organic", "AppLovin", 61, false)]
    public void Available_follows_channel_network_and_rate(string channel, string list, string network, int draw, bool offered)
    {
        PhoneInfoWrapper.conversionData = new ConversionData { channel = channel };
        var rules = new AdHelpConfig { channels = new() { "x" }, _channelStrl = list, invalidNetworks = new() { "", "unity" }, rate = 60 };
        random.Enqueue(draw);
        Assert.Equal(offered, rules.Available(network));
    }

    /// <summary>
    /// The extremes of the draw: 1, the lowest, still fails at rate 0, and 100, the highest, still
    /// passes at rate 100.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(100, 100, true)]
    public void Rate_0_never_offers_and_100_always_does(int rate, int draw, bool offered)
    {
        var rules = new AdHelpConfig { channels = new(), _channelStrl = "*", rate = rate };
        random.Enqueue(draw);
        Assert.Equal(offered, rules.Available("AppLovin"));
    }

    [Fact]
    public void Rules_without_channels_never_offer_even_when_the_channel_matches()
    {
        // The channels key is absent here, which is not the same as the empty list other tests
        // give: an empty list still lets the dialog be offered.
        InitWith("""{"_channelStrl":"organic","rate":100,"videoDelaySeconds":5}""");
        AdHelpDialog.Show("AppLovin", 1);
        Assert.Empty(Native.AdHelpDelays);
        Assert.Equal(0, random.Remaining);
    }

    [Fact]
    public void Without_strategy_rules_the_game_service_entry_with_the_id_is_applied()
    {
        var asked = new List<string>();
        // This fetch answers before it returns, so the rules are in force as soon as Init ends.
        // The first entry has a foreign id and a delay of 99, which would show if it were picked.
        // The matching entry carries its rules as a JSON string, not as an object.
        AdSession.Of(host).FetchConfig = (codes, done) =>
        {
            asked.Add(codes);
            done(true, new List<RemoteConfigEntry>
            {
                new() { id = "other", config = JToken.Parse("""{"channels":[],"_channelStrl":"*","rate":100,"insDelaySeconds":99}""") },
                new() { id = AdHelpDialog.ConfigId, config = new JValue("""{"channels":[],"_channelStrl":"*","rate":100,"insDelaySeconds":4}""") },
            });
        };
        AdHelpDialog.Init();
        Assert.Equal(new[] { AdHelpDialog.BizCode }, asked);
        random.Enqueue(50);
        AdHelpDialog.Show("AppLovin", 0);
        Assert.Equal(new[] { 4 }, Native.AdHelpDelays);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_failed_or_empty_fetch_changes_nothing(bool success, bool withList)
    {
        InitWith(Rules);
        // Emptying the text sends the second Init to FetchConfig, while the first rules stay in
        // force.
        AdSession.Of(host).AdHelpJson = "";
        AdSession.Of(host).FetchConfig = (_, done) => done(success, withList ? new() { new() { id = "ADHelp", config = JToken.Parse("{}") } } : new());
        AdHelpDialog.Init();
        Assert.Equal(60, AdHelpDialog.helpConfig!.rate);
        // The one call comes from the first Init; a fetch without usable rules does not prepare
        // the native dialog again.
        Assert.Single(Native.CallsTo(NativeDialogNames.InitAdHelpDialog));
    }

    /// <summary>
    /// Broken JSON logs one error. The text "null" is valid JSON that yields no object, so it is
    /// passed over without an error.
    /// </summary>
    [Theory]
    [InlineData("{\"channels\": [oops", 1)]
    [InlineData("null", 0)]
    public void A_rule_text_that_does_not_read_as_rules_keeps_the_rules_in_force(string text, int errors)
    {
        InitWith(Rules);
        using var log = Log.Capture();
        InitWith(text);
        Assert.Equal(errors, log.Errors.Count());
        Assert.Equal(60, AdHelpDialog.helpConfig!.rate);
        Assert.Single(Native.CallsTo(NativeDialogNames.InitAdHelpDialog));
    }

    [Fact]
    public void Rules_belong_to_their_host()
    {
        InitWith(Rules);
        // Creating a host makes it the current one, so helpConfig now looks at the new host, which
        // has no rules; MakeCurrent brings the first host's rules back.
        var other = new HeadlessHost(new HostOptions { Seed = 2 });
        Assert.Null(AdHelpDialog.helpConfig);
        host.MakeCurrent();
        Assert.NotNull(AdHelpDialog.helpConfig);
        GC.KeepAlive(other);
    }

    [Fact]
    public void Strategy_rules_leave_the_game_service_unasked()
    {
        int asked = 0;
        AdSession.Of(host).FetchConfig = (_, done) => { asked++; done(true, new()); };
        InitWith(Rules);
        Assert.Equal(0, asked);
        Assert.Equal(60, AdHelpDialog.helpConfig!.rate);
    }

    [Fact]
    public void An_empty_entry_among_the_remote_entries_is_passed_over()
    {
        // The null entry stands first, so the search has to get past it to reach the match.
        AdSession.Of(host).FetchConfig = (_, done) => done(true, new List<RemoteConfigEntry>
        {
            null!,
            new() { id = AdHelpDialog.ConfigId, config = new JValue("""{"channels":[],"_channelStrl":"*","rate":100,"insDelaySeconds":5}""") },
        });
        AdHelpDialog.Init();
        Assert.Equal(5, AdHelpDialog.helpConfig!.insDelaySeconds);
    }
}
