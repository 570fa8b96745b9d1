/*
 * Checks where Ad.StartThrottle takes its rules from and which units they add. Text passed in is
 * used directly; with empty text the service calls AdSession's FetchConfig, which these tests
 * replace with a delegate that answers at once. The outcome is read from the unit lists, where the
 * default unit comes first and the added one after it.
 */
using Game.Tests.Ads;

namespace Game.Tests.Mon27Ads;

/// <summary>Where the control units' rules come from: the strategy's text, else the game service's answer.</summary>
public class ThrottleFetchEdgeTests
{
    const string Rules = """{"configs":[{"videoID":"remote1","insID":"remote2"}]}""";

    public static TheoryData<string, bool, bool> Answers => new()
    {
        // the game service's answer -> units added
        { "success with the rules", true, true },
        { "failure carrying the rules", false, true },
        { "success with an empty list", true, false },
        { "success without a list", true, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Only_a_successful_answer_with_entries_adds_control_units(string why, bool success, bool added)
    {
        _ = why;
        var rig = new AdRig().Start();
        // The description also selects the data: an ending of "rules" gives one entry with the
        // rules, "empty list" gives an empty list, and anything else gives null.
        var entries = why.EndsWith("rules", StringComparison.Ordinal)
            ? new List<RemoteConfigEntry> { new() { id = Ad.ThrottleConfigId, config = Rules } }
            : why.EndsWith("empty list", StringComparison.Ordinal) ? new List<RemoteConfigEntry>() : null;
        AdSession.Of(rig.Host).FetchConfig = (_, done) => done(success, entries);
        Ad.StartThrottle("");
        // The last column only says that the answer carries rules. A failure carrying them has
        // true there but must still add nothing, hence both conditions.
        bool expected = success && added;
        Assert.Equal(expected ? ["video", "remote1"] : ["video"], Ad.rewardedUnits.Select(u => u.GetAdInfo()!.unitID));
        Assert.Equal(expected ? ["ins", "remote2"] : ["ins"], Ad.interstitialUnits.Select(u => u.GetAdInfo()!.unitID));
    }

    [Fact]
    public void Rules_from_the_strategy_ask_the_game_service_nothing()
    {
        var rig = new AdRig().Start();
        int asked = 0;
        // Answers with valid rules, so a needless question would show both in the count and as an
        // extra remote1 unit.
        AdSession.Of(rig.Host).FetchConfig = (_, done) => { asked++; done(true, [new RemoteConfigEntry { id = Ad.ThrottleConfigId, config = Rules }]); };
        Ad.StartThrottle("""{"configs":[{"videoID":"v1"}]}""");
        Assert.Equal(0, asked);
        Assert.Equal(["video", "v1"], Ad.rewardedUnits.Select(u => u.GetAdInfo()!.unitID));
    }
}
