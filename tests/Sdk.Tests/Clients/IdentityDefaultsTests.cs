/*
 * Checks that missing information turns into empty texts, both in what the clients send and in
 * what they read from an answer. The first test looks at DeviceIdentity itself, the second at the
 * requests of two clients, the third at a login answer with almost no fields. None of them calls
 * KnownDevice, because that would fill the identity.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

/// <summary>What the clients send for a device whose information is not known yet: empty texts, never made-up ones.</summary>
public class IdentityDefaultsTests
{
    [Fact]
    public void Until_the_device_facade_fills_it_every_identity_text_is_empty()
    {
        new HeadlessHost(new HostOptions { Seed = 1 });
        var identity = DeviceIdentity.Instance;
        // Found by reflection, so a property added later is covered without touching the test. The
        // NotEmpty check matters because Assert.All passes on an empty list.
        var texts = typeof(DeviceIdentity).GetProperties().Where(p => p.PropertyType == typeof(string)).ToList();
        Assert.NotEmpty(texts);
        Assert.All(texts, p => Assert.True((string?)p.GetValue(identity) == "", $"{p.Name} is \"{p.GetValue(identity)}\""));
        Assert.All(typeof(DeviceIdentity).GetProperties().Where(p => p.PropertyType == typeof(bool)), p => Assert.False((bool)p.GetValue(identity)!, p.Name));
    }

    [Fact]
    public void A_login_and_a_strategy_fetch_of_an_unknown_device_send_empty_ids()
    {
        // Two different clients share this back-end, so it gets the general expectations and not
        // those of one client.
        using var rig = new SdkRig(new BackendExpectations());
        var vrel = rig.AddClient<VrelNet>();
        vrel.Init();
        var strategy = rig.AddClient<StrategyNet>();
        strategy.Init();
        int answers = 0;
        vrel.Login((_, _, _) => answers++);
        strategy.Fetch("sdk_base", (_, _) => answers++);
        // Waits for the requests to be recorded, not for the callbacks, since only the sent bodies
        // are examined.
        rig.RunUntil(() => rig.Backend.Requests.Count >= 2, what: "both requests");

        var login = rig.Backend.Requests.First(r => r.Path == "/user/login").Json!;
        Assert.All(new[] { "google_id", "oaid", "bid", "android_id", "imei", "country", "idfa", "idfv" }, k => Assert.Equal("", (string?)login[k]));
        var fetch = rig.Backend.Requests.First(r => r.Path == "/v1/strategy/fetch").Json!;
        // The four named fields have values that don't come from the device. Of the rest only
        // texts must be empty; numbers, objects and nulls pass.
        Assert.All(fetch.Properties().Where(p => p.Name is not ("biz_codes" or "random" or "sdk_version_code" or "sdk_version_name")), p => Assert.True(p.Value.Type != Newtonsoft.Json.Linq.JTokenType.String || (string?)p.Value == "", $"{p.Name} is {p.Value}"));
        Assert.Equal("sdk_base", (string?)fetch["biz_codes"]);
    }

    [Fact]
    public void A_login_answer_that_leaves_out_its_texts_reads_them_as_empty()
    {
        using var rig = new SdkRig(new BackendExpectations());
        // "status" is the only field in the data, so each text checked below has to come from the
        // bean's own defaults.
        rig.Backend.Script("/user/login", BackendAnswer.Ok("{\"code\":0,\"msg\":\"\",\"data\":{\"status\":1}}"));
        var vrel = rig.AddClient<VrelNet>();
        vrel.Init();
        VrelLoginResponseBean? bean = null;
        vrel.Login((_, _, b) => bean = b);
        rig.RunUntil(() => bean != null, what: "the login");
        Assert.Equal(("", "", "", "", "", "", "", ""), (bean!.access_token, bean.uk, bean.yaoqinma, bean.zhuceshijian, bean.now, bean.country, bean.currency, bean.shiqu));
        // The login succeeded without a token, and the stored token is then empty, not null.
        Assert.Equal("", VrelNet.Token);
    }
}
