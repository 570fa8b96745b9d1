/*
 * Checks that AdThrottle's daily counters are stored at once, and that ThrottleConfig takes its
 * rules in each form a record may have. A killed process is played by building a second
 * HeadlessHost on the same preference folder without closing the first; a new AdThrottle then
 * works on the newest host and sees what reached the disk. The other tests deserialize a record
 * and look at the throttle's verdict, at the fields left out, or at the warnings ReportAbsentRules
 * logs.
 */
namespace Sdk.Tests.Ads;

/// <summary>The throttle's counters after a killed process, and its rules read every way the remote record gives them.</summary>
public class AdThrottleStateTests
{
    /// <summary>
    /// The limits are far above any count used here, so neither click rule plays a part; "pangle"
    /// is listed because multi-clicks are recorded for listed networks only.
    /// </summary>
    static ThrottleConfig Rules() => new() { videoID = "v1", insID = "i1", illegalClickRate = "9999#99999", illegalMultiClick = "9999#99999", networkNames = new() { "pangle" } };

    // Each counter on its own is the last write before the kill: nothing later saves it by the way.
    [Theory]
    [InlineData("show")]
    [InlineData("click")]
    [InlineData("multi")]
    public void Each_counter_is_on_disk_when_the_process_dies_right_after_it(string counter)
    {
        var folder = DataFolder.CreateTemp();
        new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) });
        var t = new AdThrottle(Rules());
        switch (counter)
        {
            case "show": t.AddDailyShowCount(); break;
            case "click": t.AddDailyClickCount(); break;
            case "multi": t.AddDailyMultiClickCount("pangle", 3); break;
        }

        // A new FilePreferences on the folder has none of the first one's memory, so it can only
        // know what was written.
        new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) });
        var again = new AdThrottle(Rules());

        // The counter under test reads 1 and the other two 0. For "multi" the 1 is the length of
        // the list, which holds the single entry 3.
        Assert.Equal((counter == "show" ? 1 : 0, counter == "click" ? 1 : 0, counter == "multi" ? 1 : 0),
            (again.GetDailyShowCount(), again.GetDailyClickCount(), again.LoadDailyMultiClicks().Count));
    }

    // The numbers of a rule given as JSON keys, in either order: any one of them sets the rule.
    [Theory]
    [InlineData("""{"illegalClickRate_MinCount":2,"illegalClickRate_MaxRate":50}""", 2, 1, true)]
    [InlineData("""{"illegalClickRate_MaxRate":50,"illegalClickRate_MinCount":2}""", 2, 1, true)]
    [InlineData("""{"illegalClickRate_MinCount":2}""", 2, 0, true)]
    [InlineData("""{"illegalClickRate_MaxRate":50}""", 0, 1, true)]
    [InlineData("""{"illegalMultiClick_MinShowCount":1,"illegalMultiClick_MaxClickCount":3}""", 0, 0, true)]
    [InlineData("""{"illegalMultiClick_MaxClickCount":3,"illegalMultiClick_MinShowCount":1}""", 0, 0, true)]
    [InlineData("""{"illegalMultiClick_MinShowCount":0}""", 0, 0, true)]
    [InlineData("""{"illegalMultiClick_MaxClickCount":3}""", 0, 0, true)]
    [InlineData("""{}""", 2, 2, false)]
    public void Rule_numbers_given_as_keys_apply_the_rule(string json, int shows, int clicks, bool stopped)
    {
        // A number left out counts as 0. With MinCount 2 alone, 0 clicks in 2 shows is 0 %, which
        // meets a rate of 0. With MaxRate 50 alone, 1 click in 0 shows is infinite and meets it.
        // For the multi-click rule the one recorded show with 3 clicks meets "1 show of 3 clicks",
        // and a minimum of 0 shows is met anyway. Without any key there is no rule, so ads go on.
        new HeadlessHost(new HostOptions { Seed = 1 });
        var rules = Json.Deserialize<ThrottleConfig>(json)!;
        rules.videoID = "v1";
        rules.networkNames = new() { "pangle" };
        var t = new AdThrottle(rules);
        t.SetDailyShowCount(shows);
        t.SetDailyClickCount(clicks);
        t.AddDailyMultiClickCount("pangle", 3);

        Assert.Equal(stopped, t.CheckThrottle("Home_reward"));
    }

    [Fact]
    public void A_remote_rule_that_leaves_out_its_ids_and_lists_reads_them_as_empty()
    {
        var rules = Json.Deserialize<ThrottleConfig>("{}")!;
        // The texts come back empty, not null, but the network list does stay null, so code that
        // reads it must allow for that.
        Assert.Equal(("", "", "", "", "", null), (rules.videoID, rules.insID, rules.banID, rules.adSceneStr, rules.invalidChannelStr, rules.networkNames));
    }

    // Rules set, then whether each rule is reported missing: a rule whose text was rejected was logged when read.
    [Theory]
    [InlineData("", false, false, true, true)]
    [InlineData("""{"illegalClickRate":"5#30"}""", true, false, false, true)]
    [InlineData("""{"illegalMultiClick":"2#3"}""", false, true, true, false)]
    [InlineData("""{"illegalClickRate":"5-30","illegalMultiClick":"2#3"}""", false, true, false, false)]
    [InlineData("""{"illegalClickRate":"5#30","illegalMultiClick":"2#x"}""", true, false, false, false)]
    public void A_rule_never_given_is_reported_once_and_a_rejected_one_only_where_it_was_read(string json, bool rateSet, bool multiSet, bool rateMissing, bool multiMissing)
    {
        new HeadlessHost(new HostOptions { Seed = 1 });
        ThrottleConfig rules;
        // This first capture takes in what reading a rejected text logs and ends with the
        // statement, so the next one holds only what ReportAbsentRules writes.
        using (Log.Capture()) rules = json == "" ? new ThrottleConfig() : Json.Deserialize<ThrottleConfig>(json)!;
        using var log = Log.Capture();
        // Called twice on purpose: the warning count must still be 1.
        rules.ReportAbsentRules();
        rules.ReportAbsentRules();
        Assert.Equal(rateMissing ? 1 : 0, log.Warnings.Count(w => w.Contains("no click-rate rule")));
        Assert.Equal(multiMissing ? 1 : 0, log.Warnings.Count(w => w.Contains("no multi-click rule")));
        Assert.Equal((rateSet, multiSet), (rules.ClickRateRuleSet, rules.MultiClickRuleSet));
    }

    [Fact]
    public void The_default_record_reports_no_missing_rule()
    {
        using var log = Log.Capture();
        // Neither rule is set here, yet isDefault keeps the record silent.
        new ThrottleConfig { isDefault = true }.ReportAbsentRules();
        Assert.Empty(log.Warnings);
    }
}
