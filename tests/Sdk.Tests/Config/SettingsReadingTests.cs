using Newtonsoft.Json.Linq;

namespace Sdk.Tests.Config;

/// <summary>The SDK settings read every way they come: the defaults of a new asset, the files, the variables, the switches.</summary>
public class SettingsReadingTests : SettingsFolder
{
    public SettingsReadingTests() : base("settings") { }

    [Fact]
    public void A_new_settings_asset_has_the_documented_defaults()
    {
        new HeadlessHost(new HostOptions { Seed = 1 });
        var fields = JObject.FromObject(new ZoConfig());
        var expected = new Dictionary<string, object?>
        {
            ["serverUrl"] = "", ["serverUrlTmp"] = "", ["statUrl"] = "", ["appKey"] = "", ["appSecret"] = "", ["appId"] = "",
            ["secondMediationKey"] = "", ["afDevKey"] = "", ["afAppId"] = "", ["inviteLinkTemplateId"] = "", ["kunaKey"] = "",
            ["insUnitId"] = "", ["videoUnitId"] = "", ["bannerUnitId"] = "", ["mediationKey"] = "", ["email"] = "",
            ["trackingUsageDescription"] = "", ["calendarsUsageDescription"] = "For calendar events creation",
            ["photoLibraryAddUsageDescription"] = "For photos saving", ["photoLibraryUsageDescription"] = "For photo storage",
            ["debug"] = true, ["printLog"] = true, ["enablePush"] = true, ["enableLocalValue"] = false, ["forceLocalValueConfig"] = false,
            ["localValueConfig"] = "", ["usesCleartextTraffic"] = false, ["usesHardwareAccelerated"] = false, ["usesAdSkin"] = true,
            ["testAds"] = true,
        };
        foreach (var (name, value) in expected)
            Assert.True(JToken.DeepEquals(JToken.FromObject(value!), fields[name]), $"{name} is {fields[name]}, expected {value}");
        Assert.Null(new ZoConfig().tag);
        Assert.Equal(MonetizationType.SecondMediation, new ZoConfig().monetizationType);
        Assert.False(new ZoConfig().IsFallback);
    }

    [Fact]
    public void The_offline_stand_in_has_debug_off_and_says_it_is_the_fallback()
    {
        var c = ZoConfig.Offline();
        Assert.Equal((false, true, true), (c.debug, c.IsFallback, c.IsOffline));
    }

    // Each secret variable fills its own setting, trimmed, over what the files said.
    [Theory]
    [InlineData("ZORVANE_SERVER_URL", "serverUrl", "https://api.example.com")]
    [InlineData("ZORVANE_STAT_URL", "statUrl", "https://stat.example.com")]
    [InlineData("ZORVANE_APP_KEY", "appKey", "key-1")]
    [InlineData("ZORVANE_APP_SECRET", "appSecret", "secret-1")]
    [InlineData("ZORVANE_APP_ID", "appId", "app-1")]
    [InlineData("ZORVANE_AF_DEV_KEY", "afDevKey", "af-1")]
    [InlineData("ZORVANE_MEDIATION_KEY", "mediationKey", "med-1")]
    [InlineData("ZORVANE_SECOND_MEDIATION_KEY", "secondMediationKey", "med-2")]
    [InlineData("ZORVANE_KUNA_KEY", "kunaKey", "kuna-1")]
    public void Each_secret_variable_fills_its_setting(string variable, string field, string value)
    {
        var path = Write("ZoConfig.json", "{\"" + field + "\": \"from the file\"}");
        Assert.True(ZoConfig.TryLoad(path, v => v == variable ? "  " + value + " " : null, out var c, out var error), error);
        Assert.Equal(value, (string?)JObject.FromObject(c)[field]);
        var others = JObject.FromObject(c).Properties().Where(p => p.Value.Type == JTokenType.String && (string?)p.Value == value).Select(p => p.Name);
        Assert.Equal(new[] { field }, others);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("TRUE", true)]
    [InlineData(" on ", true)]
    [InlineData("yes", true)]
    [InlineData("0", false)]
    [InlineData("False", false)]
    [InlineData("off", false)]
    [InlineData("no", false)]
    public void The_test_ads_switch_reads_every_spelling_of_on_and_off(string text, bool on)
    {
        var path = Write("ZoConfig.json", "{\"testAds\": " + (on ? "false" : "true") + "}");
        using var log = Log.Capture();
        Assert.True(ZoConfig.TryLoad(path, v => v == ZoConfig.TestAdsVariable ? text : null, out var c, out var error), error);
        Assert.Equal(on, c.testAds);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(true, "on")]
    [InlineData(false, "off")]
    public void An_unreadable_switch_says_what_stays(bool inFile, string stays)
    {
        var path = Write("ZoConfig.json", "{\"testAds\": " + (inFile ? "true" : "false") + "}");
        using var log = Log.Capture();
        Assert.True(ZoConfig.TryLoad(path, v => v == ZoConfig.TestAdsVariable ? "maybe" : null, out var c, out _));
        Assert.Equal(inFile, c.testAds);
        Assert.Contains(log.Errors, e => e.Contains("'maybe'") && e.EndsWith("test ads stay " + stays, StringComparison.Ordinal));
    }

    [Fact]
    public void An_outside_settings_file_that_is_missing_or_unreadable_is_a_clear_error()
    {
        var path = Write("ZoConfig.json", "{}");
        Assert.False(ZoConfig.TryLoad(path, v => v == ZoConfig.SettingsFileVariable ? Path.Combine(dir, "nowhere.json") : null, out var c, out var error));
        Assert.Contains("outside settings file not found", error);
        Assert.True(c.IsFallback);

        var bad = Write("outside.json", "{\"appKey\": \n");
        Assert.False(ZoConfig.TryLoad(path, v => v == ZoConfig.SettingsFileVariable ? bad : null, out c, out error));
        Assert.Contains("malformed", error);
        Assert.DoesNotContain("\n", error);
        Assert.True(c.IsFallback);
    }

    [Fact]
    public void A_settings_file_without_a_server_says_that_the_sdk_runs_offline()
    {
        var path = Write("ZoConfig.json", "{\"appKey\": \"k\"}");
        using var log = Log.Capture();
        Assert.True(ZoConfig.TryLoad(path, _ => null, out var c, out var error));
        Assert.Equal("", error);
        Assert.True(c.IsOffline);
        Assert.Contains(log.Lines, l => l.Message.Contains("runs offline"));

        var online = Write("online.json", "{\"serverUrl\": \"https://api.example.com\"}");
        using var quiet = Log.Capture();
        Assert.True(ZoConfig.TryLoad(online, _ => null, out _, out error));
        Assert.Equal("", error);
        Assert.DoesNotContain(quiet.Lines, l => l.Message.Contains("runs offline"));
    }

    [Theory]
    [InlineData("", "", "<offline>", "<empty>", "<empty>")]
    [InlineData("https://api.example.com", "s3cr3t", "https://api.example.com", "<set>", "<set>")]
    public void The_settings_text_shows_the_server_but_never_a_key_or_the_secret(string server, string secret, string shownServer, string key, string shownSecret)
    {
        var c = new ZoConfig { serverUrl = server, appKey = secret, appSecret = secret };
        var text = c.ToString();
        Assert.Contains($"serverUrl={shownServer}", text);
        Assert.Contains($"appKey={key}", text);
        Assert.Contains($"appSecret={shownSecret}", text);
        if (secret.Length > 0) Assert.DoesNotContain(secret, text);
    }
}
