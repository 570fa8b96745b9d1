/*
 * Tests which H5 pages may be shown, which one is drawn and how its address is filled. Most tests
 * write a record as JSON, build an H5Rig from it at a chosen UTC time and ask the static
 * WebAdapterView, whose answers depend on the rig's clock, user and preferences. Limits rest on a
 * daily and a lifetime counter, both raised by CountShow and kept in the preferences, where a
 * second rig on the same store finds them. The address test calls WebAddress.Fill directly and
 * needs no rig.
 */
namespace Game.Tests.H5;

public class UrlChoiceTests
{
    static readonly DateTime TenOClock = new(2026, 5, 4, 10, 30, 0);

    /// <summary>
    /// The text starts with a comma because H5Rig.Page puts it straight after the page's last
    /// field. rangeStr holds windows joined by &amp;, each written as start#end in hours:
    /// 8#12&amp;18#23 holds from 8 to 11 and from 18 to 22. A limit of -1 means no limit.
    /// </summary>
    static string Ranges(string country, string rangeStr, int daily = -1, int life = -1) =>
        $$""", "activityTimes": [{"country": "{{country}}", "rangeStr": "{{rangeStr}}", "dailyH5Limit": {{daily}}, "lifeTimeH5Limit": {{life}}}]""";

    public static TheoryData<string, string, int, string?, bool> Eligibility => new()
    {
        // page extra JSON, user country, hour, advertising id, eligible
        { "", "US", 3, "g", true },                                  // no activityTimes: any hour, any country
        { ", \"weight\": 0", "US", 10, "g", false },                 // weight 0 never shows
        { ", \"closeWithoutGAID\": true", "US", 10, "", false },     // no advertising id
        { ", \"closeWithoutGAID\": true", "US", 10, null, false },
        { ", \"closeWithoutGAID\": false", "US", 10, "", true },
        { Ranges("DE", "0#24"), "US", 10, "g", false },              // other countries only
        { Ranges("us", "0#24"), "US", 10, "g", false },              // countries match case-sensitively
        { Ranges("US", "8#12"), "US", 7, "g", false },
        { Ranges("US", "8#12"), "US", 8, "g", true },
        { Ranges("US", "8#12"), "US", 11, "g", true },
        { Ranges("US", "8#12"), "US", 12, "g", false },              // the end hour is outside the window
        { Ranges("US", "8#12&18#23"), "US", 20, "g", true },
        { Ranges("US", "5"), "US", 5, "g", false },                  // one number is no window
        { Ranges("US", ""), "US", 5, "g", false },                   // a range without windows never holds
        { Ranges("US", "0#24", daily: 0), "US", 5, "g", false },     // an absent (0) limit blocks at once
        { Ranges("US", "0#24", life: 0), "US", 5, "g", false },
    };

    [Theory]
    [MemberData(nameof(Eligibility))]
    public void Page_eligibility(string extra, string country, int hour, string? gaid, bool eligible)
    {
        // The extra text follows the page's own weight of 1, so the weight 0 case gives that key
        // twice and relies on the last value winning.
        var json = "{\"urls\": [" + H5Rig.Page("https://a.example/?id={0}", extra: extra) + "]}";
        var rig = new H5Rig(json, new DateTime(2026, 5, 4, hour, 15, 0));
        rig.User.country = country;
        rig.Gaid = gaid;
        Assert.Equal(eligible, WebAdapterView.InActivityRange());
        // Both questions must agree. ChooseUrl answers with an empty Url, not null, when no page
        // is eligible.
        Assert.Equal(eligible, WebAdapterView.ChooseUrl().Url != "");
    }

    [Fact]
    public void Daily_limit_counts_per_date_and_lifetime_never_resets()
    {
        var json = "{\"urls\": [" + H5Rig.Page("https://a.example/", extra: Ranges("US", "0#24", daily: 2, life: 3)) + "]}";
        var rig = new H5Rig(json, TenOClock);
        var page = SDK.GetConfigFromExtra<List<UrlConfig>>("h5", "urls")[0];
        var range = page.RangeFor("US")!;
        var rows = new List<(string date, bool before)>();
        // Eligibility is noted before the show is counted, and a refused show is not counted, or
        // it would use up the lifetime limit. With daily 2 and lifetime 3, the first date takes
        // two shows and refuses the third, the next date takes one, and the last is refused
        // although nothing was shown on it.
        void Show(DateTime day)
        {
            rig.SetTime(day);
            bool eligible = WebAdapterView.IsUrlEligible(page);
            rows.Add((day.ToString("MM-dd"), eligible));
            if (eligible) range.CountShow(page.url);
        }
        Show(TenOClock); Show(TenOClock); Show(TenOClock);            // third: today's two are used
        Show(TenOClock.AddDays(1));                                      // a new date: the third in total
        Show(TenOClock.AddDays(2));                                      // lifetime 3 reached
        Assert.Equal(new[] { true, true, false, true, false }, rows.Select(r => r.before));
        Assert.Equal(3, EncryptedPrefs.GetInt(range.LifetimeKey(page.url)));
        // The clock still stands at the last date tried, so the daily key ends with that date.
        Assert.Equal("https://a.example/_US_2026-05-06", range.DailyKey(page.url));
    }

    [Fact]
    public void Counters_survive_a_fresh_host_on_the_same_store()
    {
        // The rigs share only this store; each has its own host and user, so the counts seen by
        // the second one came from the preferences.
        var store = new MemoryPreferences();
        var json = "{\"urls\": [" + H5Rig.Page("https://a.example/", extra: Ranges("US", "0#24", daily: 1)) + "]}";
        var first = new H5Rig(json, TenOClock, store);
        Assert.True(WebAdapterView.InActivityRange());
        WebAdapterView.ChooseUrl().Range!.CountShow("https://a.example/");
        WebAdapterView.DailyWebCount = 4;

        var second = new H5Rig(json, TenOClock, store);
        Assert.False(WebAdapterView.InActivityRange());
        Assert.Equal(4, WebAdapterView.DailyWebCount);
        // The two counts follow different days: DailyWebCount goes by the user's active days, the
        // page's daily limit by the server's date. Each is therefore moved on by itself.
        second.User.activeDays = 8;                                      // a new active day starts its own count
        Assert.Equal(0, WebAdapterView.DailyWebCount);
        second.SetTime(TenOClock.AddDays(1));                            // and the next date frees the page again
        Assert.True(WebAdapterView.IsUrlEligible(SDK.GetConfigFromExtra<List<UrlConfig>>("h5", "urls")[0]));
    }

    /// <summary>
    /// Weights 1 and 3 add up to 4 and the draw starts at 1, so a draw of 1 falls to the first page
    /// and 2 to 4 fall to the second.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(4, 1)]
    public void Weighted_choice(int draw, int chosen)
    {
        var json = "{\"urls\": [" + H5Rig.Page("https://one.example/", 1, "one") + "," + H5Rig.Page("https://two.example/", 3, "two") + "]}";
        var rig = new H5Rig(json, TenOClock);
        rig.Host.Random = new ScriptedRandom(draw);
        Assert.Equal(chosen == 0 ? "one" : "two", WebAdapterView.ChooseUrl().Name);
    }

    /// <summary>
    /// The first page is for DE only and the rig's user is in US, so only the second page's weight
    /// of 3 takes part. Draws 1 and 3 are the two ends of that span, and both must give it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Ineligible_pages_never_win_the_draw(int draw)
    {
        var json = "{\"urls\": [" + H5Rig.Page("https://one.example/", 1, "one", Ranges("DE", "0#24")) + "," + H5Rig.Page("https://two.example/", 3, "two") + "]}";
        var rig = new H5Rig(json, TenOClock);
        rig.Host.Random = new ScriptedRandom(draw);
        var page = WebAdapterView.ChooseUrl();
        Assert.Equal("two", page.Name);
        // A page without activityTimes has no range, so a caller that counts shows must allow for
        // null here.
        Assert.Null(page.Range);
    }

    [Fact]
    public void Missing_record_and_bad_range_numbers_give_no_pages()
    {
        using var capture = Log.Capture();
        // The end hour x is not a number. The urls list then cannot be read, which must leave an
        // error naming it and no page to show, not an exception.
        new H5Rig("{\"urls\": [" + H5Rig.Page("https://a.example/", extra: Ranges("US", "8#x")) + "]}", TenOClock);
        Assert.False(WebAdapterView.InActivityRange());
        Assert.Contains(capture.Errors, e => e.Contains("urls"));
        // An empty record has neither pages nor a replacement schedule, and both questions must
        // simply answer no.
        new H5Rig("{}", TenOClock);
        Assert.False(WebAdapterView.InActivityRange());
        Assert.False(WebAdapterView.CheckNeedShow());
    }

    /// <summary>
    /// The placeholders {0} to {4} take the five values in the order of the columns, and doubled
    /// braces come out as single ones. Values are percent-escaped so that none can leave its place
    /// in the address: x&amp;admin=1 becomes x%26admin%3D1 and adds no parameter. An empty
    /// template, or one that cannot be formatted, gives null.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string, string?> Fills => new()
    {
        // template, gaid, ad id, channel, version, strategy id, address
        { "https://h5.example/p?g={0}&a={1}&c={2}&v={3}&s={4}", "ab-12", "float", "organic", "1.2.0", "77",
          "https://h5.example/p?g=ab-12&a=float&c=organic&v=1.2.0&s=77" },
        { "https://h5.example/p?g={0}&a={1}", "x&admin=1", "a/b#frag", "", "", "",
          "https://h5.example/p?g=x%26admin%3D1&a=a%2Fb%23frag" },
        { "https://h5.example/{1}/index", "", "../../evil?q= 1", "", "", "",
          "https://h5.example/..%2F..%2Fevil%3Fq%3D%201/index" },
        { "https://h5.example/p?c={2}&j={{\"k\":1}}", "", "", "fb ads", "", "", "https://h5.example/p?c=fb%20ads&j={\"k\":1}" },
        { "https://h5.example/p?x={5}", "", "", "", "", "", null },      // no sixth value
        { "https://h5.example/p?j={\"k\":1}", "", "", "", "", "", null }, // single braces do not format
        { "", "", "", "", "", "", null },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Address_filling_escapes_every_value(string template, string gaid, string adId, string channel, string version, string sid, string? expected)
    {
        using var capture = Log.Capture();
        Assert.Equal(expected, WebAddress.Fill(template, gaid, adId, channel, version, sid));
    }
}
