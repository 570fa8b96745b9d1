using Sdk.Tests.Backend;

namespace Sdk.Tests.Config;

public class ZoConfigTests : SettingsFolder
{
    static readonly Func<string, string?> NoEnvironment = _ => null;

    public ZoConfigTests() : base("zoconfig") { }

    [Fact]
    public void The_shipped_file_holds_placeholders_and_runs_offline_without_debug()
    {
        var shipped = Path.Combine(Host.FindAssets(), "config", ZoConfig.FileName);
        Assert.True(ZoConfig.TryLoad(shipped, NoEnvironment, out var c, out var error), error);
        Assert.Equal("", error);
        Assert.True(c.IsOffline);
        Assert.False(c.debug);
        Assert.Equal("", c.appKey);
        Assert.Equal("", c.appSecret);
    }

    [Theory]
    [InlineData(null, null, true, false)]      // the shipped file: test ads on
    [InlineData("false", null, false, false)]  // the setting switches them off
    [InlineData(null, "0", false, false)]      // so does the variable
    [InlineData(null, "off", false, false)]
    [InlineData("false", "on", true, false)]   // the variable wins over the file
    [InlineData(null, "maybe", true, true)]    // an unreadable variable is logged and changes nothing
    public void Test_ads_are_on_in_the_shipped_settings_and_a_setting_or_the_variable_switches_them(
        string? setting, string? variable, bool expected, bool logged)
    {
        var shipped = Path.Combine(Host.FindAssets(), "config", ZoConfig.FileName);
        var path = setting == null ? shipped : Write("t.json", File.ReadAllText(shipped).Replace("\"testAds\": true", "\"testAds\": " + setting));
        var env = new Dictionary<string, string>();
        if (variable != null) env[ZoConfig.TestAdsVariable] = variable;
        using var log = Log.Capture();
        Assert.True(ZoConfig.TryLoad(path, k => env.GetValueOrDefault(k), out var c, out var error), error);
        Assert.Equal(expected, c.testAds);
        Assert.Equal(logged, log.Errors.Any(e => e.Contains(ZoConfig.TestAdsVariable, StringComparison.Ordinal)));
        Assert.Equal("", c.mediationKey);
    }

    [Fact]
    public void Secrets_come_from_the_outside_file_and_the_environment()
    {
        var shipped = Write("ZoConfig.json", "{\"serverUrl\":\"\",\"appKey\":\"\"}");
        var outside = Write("outside.json", "{\"serverUrl\":\"https://api.example-test.com\",\"appSecret\":\"from-file\"}");
        var env = new Dictionary<string, string> { [ZoConfig.SettingsFileVariable] = outside, ["ZORVANE_APP_KEY"] = "from-env" };

        Assert.True(ZoConfig.TryLoad(shipped, k => env.GetValueOrDefault(k), out var c, out var error), error);
        Assert.Equal("https://api.example-test.com", c.serverUrl);
        Assert.Equal("from-env", c.appKey);
        Assert.Equal("from-file", c.appSecret);
        Assert.DoesNotContain("from-file", c.ToString());
        Assert.DoesNotContain("from-env", c.ToString());
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("", "empty")]
    [InlineData("{\"serverUrl\": ", "malformed")]
    [InlineData("{\"debug\": \"maybe\"}", "malformed")]
    [InlineData("{\"serverUrl\": \"not an address\"}", "absolute")]
    public void Unusable_settings_give_a_clear_error(string? text, string errorPart)
    {
        var path = text == null ? Path.Combine(dir, "missing.json") : Write("bad.json", text);
        Assert.False(ZoConfig.TryLoad(path, NoEnvironment, out var c, out var error));
        Assert.Contains(errorPart, error);
        Assert.True(c.IsOffline);
    }

    [Fact]
    public void A_host_with_unusable_settings_logs_once_and_runs_offline()
    {
        var host = new HeadlessHost(new HostOptions { AssetsPath = dir });
        using var log = Log.Capture();
        var first = ZoConfig.Instance;
        var second = ZoConfig.Instance;
        Assert.Same(first, second);
        Assert.True(first.IsFallback && first.IsOffline);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_host_reads_its_settings_from_the_config_folder_of_its_assets()
    {
        Directory.CreateDirectory(Path.Combine(dir, "config"));
        File.WriteAllText(Path.Combine(dir, "config", ZoConfig.FileName),
            $"{{\"serverUrl\":\"{SdkRig.ServerUrl}\",\"appKey\":\"key-from-assets\",\"appSecret\":\"s\"}}");
        new HeadlessHost(new HostOptions { AssetsPath = dir });
        var c = ZoConfig.Instance;
        Assert.Equal(("key-from-assets", false), (c.appKey, c.IsFallback));
    }

    /// <summary>Earlier settings files could rename wire texts; such a member is named in a warning and never reaches a request.</summary>
    [Fact]
    public void A_settings_file_cannot_change_the_wire_texts()
    {
        using var rig = new SdkRig();
        var path = Write("t.json", $"{{\"serverUrl\":\"{SdkRig.ServerUrl}\",\"appKey\":\"test-key\",\"appSecret\":\"test-secret\",\"texts\":{{\"NonceHeader\":\"X-N\",\"StrategyPath\":\"/elsewhere\"}}}}");
        using var log = Log.Capture();
        Assert.True(ZoConfig.TryLoad(path, NoEnvironment, out var c, out var error), error);
        Assert.Equal(["SDK settings: \"texts\" in " + path + " is ignored; the SDK's wire texts are fixed"], log.Warnings);

        ZoConfig.Instance = c;
        var client = rig.AddClient<StrategyNet>();
        client.Init();
        client.Fetch("sdk_base", null);
        rig.RunUntil(() => rig.Backend.Requests.Count > 0, what: "strategy request");
        var r = rig.Backend.Requests[0];
        Assert.Empty(r.Problems);
        Assert.Equal(("/v1/strategy/fetch", null), (r.Path, r.Header("X-N")));
        Assert.Matches("^[0-9a-f]{32}$", r.Header("X-Nonce"));
    }
}
