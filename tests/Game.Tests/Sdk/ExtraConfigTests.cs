/*
 * Pins how the SDK reads a module's extraJson: values convert where they can, and unusable ones
 * give defaults or null, with an error logged for malformed data. The constructor starts the SDK
 * on a small configuration, and must do so first because the static reads take no host. xUnit
 * builds a new instance per case, so each starts from a fresh Host.
 */
using System.Globalization;
using Tessel;

namespace Game.Tests.Sdk;

public class ExtraConfigTests
{
    readonly Host host = new(new HostOptions { Seed = 2 });

    /// <summary>
    /// Each member serves a case below; "big", for instance, exceeds the int maximum of 2147483647.
    /// </summary>
    const string H5 = """
    {"minTouchNeed": 12, "digits": "12", "letters": "ab", "big": 3000000000, "rate": 2.5, "rateText": "1.5",
     "bad": "x", "name": "web", "entrance": {"begin": 3, "interval": 1, "max": 2}, "nums": [1, 2],
     "luckyLevel": {"begin": 4, "interval": -1, "ins": "i"}}
    """;

    public ExtraConfigTests()
    {
        // H5_TEXT stands outside quotes, so h5 gets a nested object. The other modules each go
        // wrong differently: a string that is not JSON, an array, and an object with a wrongly
        // typed member.
        var doc = """
        {"valueConfig": {"typeConfigs": [{"type": 1, "count": 1}], "weightConfigs": [{"limit": -1, "weights": [1]}],
                         "countryExchanges": [{"code": "en", "exchangeRate": 1}]},
         "moduleConfigs": [{"name": "h5", "extraJson": H5_TEXT},
                           {"name": "broken", "extraJson": "{not json"},
                           {"name": "list", "extraJson": [1, 2]},
                           {"name": "panel", "extraJson": {"settleList": "oops"}}]}
        """.Replace("H5_TEXT", H5);
        Assert.True(ServerMgr.Of(host).Init(BundledValueConfig.Encode(doc), 0L, null));
    }

    /// <summary>
    /// Expected values are boxed and later unboxed with (int), so each must be an int literal; 12L
    /// would throw.
    /// </summary>
    public static TheoryData<string, object> Numbers => new()
    {
        { "minTouchNeed", 12 },
        { "digits", 12 },       // a JSON string of digits converts
        { "letters", 0 },
        { "big", 0 },           // out of int range
        { "missing", 0 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Int_reads(string key, object expected) => Assert.Equal((int)expected, SDK.GetConfigFromExtra<int>("h5", key));

    /// <summary>
    /// German uses the dot to group digits, so a culture-aware parse of "1.5" would give 15.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Float_reads_ignore_the_device_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(2.5, SDK.GetConfigFromExtra<double>("h5", "rate"));
            Assert.Equal(1.5f, SDK.GetConfigFromExtra<float>("h5", "rateText"));
            Assert.Equal(12f, SDK.GetConfigFromExtra<float>("h5", "minTouchNeed"));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Unparsable_float_gives_zero_with_a_log_not_an_exception()
    {
        // The capture opens after the constructor has run, so Single counts only what this read
        // logs.
        using var log = Log.Capture();
        Assert.Equal(0.0, SDK.GetConfigFromExtra<double>("h5", "bad"));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Text_reads_give_strings_unquoted_and_other_values_as_json()
    {
        Assert.Equal("web", SDK.GetConfigFromExtra<string>("h5", "name"));
        // The configuration has a space after the comma and the result has none, so the text is
        // not a verbatim copy of the source.
        Assert.Equal("[1,2]", SDK.GetConfigFromExtra<string>("h5", "nums"));
        // An absent text is null, unlike absent numbers, which read as 0, and absent records and
        // lists, which read as empty objects.
        Assert.Null(SDK.GetConfigFromExtra<string>("h5", "missing"));
    }

    [Fact]
    public void Records_and_lists_are_never_absent()
    {
        var lucky = SDK.GetConfigFromExtra<LuckyLevelConfig>("h5", "luckyLevel");
        Assert.Equal((4, -1, "i"), (lucky.begin, lucky.interval, lucky.ins));

        var missing = SDK.GetConfigFromExtra<LuckyLevelConfig>("h5", "nope");
        Assert.NotNull(missing);
        Assert.Equal((0, 0, null), (missing.begin, missing.max, missing.ins));
        Assert.Empty(SDK.GetConfigFromExtra<List<int>>("h5", "nope"));
        Assert.Equal([1, 2], SDK.GetConfigFromExtra<List<int>>("h5", "nums"));
    }

    [Fact]
    public void Malformed_member_gives_the_default_record_with_a_log()
    {
        using var log = Log.Capture();
        // "name" holds the string "web", which cannot fill a record.
        var r = SDK.GetConfigFromExtra<LuckyLevelConfig>("h5", "name");
        Assert.NotNull(r);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// The three modules fail for different reasons but give the same defaults; only the logged
    /// fragment tells them apart.
    /// </summary>
    [Theory]
    [InlineData("nowhere", "Tessel:未能找到nowhere的拓展配置")]
    [InlineData("broken", "malformed")]
    [InlineData("list", "not a JSON object")]
    public void Unknown_or_unreadable_module_logs_and_gives_defaults(string module, string logged)
    {
        using var log = Log.Capture();
        Assert.Equal(0, SDK.GetConfigFromExtra<int>(module, "minTouchNeed"));
        Assert.NotNull(SDK.GetConfigFromExtra<LuckyLevelConfig>(module, "luckyLevel"));
        Assert.Contains(log.Errors, e => e.Contains(logged));
    }

    [Fact]
    public void Whole_record_reads()
    {
        // A whole-record read gives null for an unknown module, where a single-key read gives a
        // default. It runs before the capture opens, so it cannot add to the count below.
        Assert.Null(SDK.GetExtraJson<PanelEntranceConfig>("nowhere"));
        using var log = Log.Capture();
        // One wrongly typed member, settleList, costs the whole record.
        Assert.Null(SDK.GetExtraJson<PanelEntranceConfig>("panel"));
        Assert.Single(log.Errors);
        // Dictionary keys are unique, so a count of 3 means that all three names are present.
        Assert.Equal(3, SDK.GetExtraJson<Dictionary<string, object>>("h5")!.Count(kv => kv.Key is "entrance" or "nums" or "name"));
    }
}
