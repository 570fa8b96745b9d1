using Game.Tests.H5;

namespace Game.Tests.Mon26b;

/// <summary>The "h5" page rules at their edges: a page's show count at the top of its range, and country entries the record repeats or leaves empty.</summary>
public class WebPageRuleTests
{
    const string Url = "https://a.example/";

    static H5Rig Rig(string activityTimes) =>
        new("{\"urls\": [" + H5Rig.Page(Url, extra: ", \"activityTimes\": " + activityTimes) + "]}", H5Rig.Noon);

    [Fact]
    public void A_show_count_at_the_largest_number_stays_there_and_keeps_the_page_at_its_limit()
    {
        Rig("""[{"country": "US", "rangeStr": "0#24", "dailyH5Limit": -1, "lifeTimeH5Limit": 5}]""");
        var range = WebAdapterView.ChooseUrl().Range;
        Assert.NotNull(range);
        EncryptedPrefs.SetInt(range.LifetimeKey(Url), int.MaxValue);
        range.CountShow(Url);
        Assert.Equal(int.MaxValue, EncryptedPrefs.GetInt(range.LifetimeKey(Url)));
        Assert.Equal(1, EncryptedPrefs.GetInt(range.DailyKey(Url)));
        Assert.False(WebAdapterView.InActivityRange());
    }

    [Theory]
    // the page's entries -> eligible at noon for a user in the US
    [InlineData("""[{"country": "US", "rangeStr": "0#1", "dailyH5Limit": -1, "lifeTimeH5Limit": -1}, {"country": "US", "rangeStr": "0#24", "dailyH5Limit": -1, "lifeTimeH5Limit": -1}]""", false)]
    [InlineData("""[{"country": "US", "rangeStr": "0#24", "dailyH5Limit": -1, "lifeTimeH5Limit": -1}, {"country": "US", "rangeStr": "0#1", "dailyH5Limit": -1, "lifeTimeH5Limit": -1}]""", true)]
    [InlineData("""[null, {"country": "US", "rangeStr": "11#13", "dailyH5Limit": -1, "lifeTimeH5Limit": -1}]""", true)]
    [InlineData("""[]""", true)]
    public void The_first_entry_of_the_users_country_rules_and_empty_entries_are_passed_over(string activityTimes, bool eligible)
    {
        Rig(activityTimes);
        Assert.Equal(eligible, WebAdapterView.InActivityRange());
    }
}
