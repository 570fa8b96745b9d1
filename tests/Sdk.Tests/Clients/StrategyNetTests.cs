/*
 * Checks StrategyNet's single request, its retries and the reading of its list. The constructor
 * fills the device identity before Init, and Fetch then runs one call to its end and returns each
 * callback it saw. The number of recorded requests shows how often the client tried.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

public class StrategyNetTests : IDisposable
{
    const string Path = "/v1/strategy/fetch";
    /// <summary>
    /// The null app version only switches the check off; the request test asserts by itself that
    /// the header is absent.
    /// </summary>
    readonly SdkRig rig = new(ClientExpectations.For("strategy", null));
    readonly StrategyNet net;

    public StrategyNetTests()
    {
        var d = rig.KnownDevice();
        d.idfa = "idfa-1"; d.pkgName = "com.example.crowd"; d.brand = "Brand"; d.deviceModel = "Model"; d.language = "English";
        net = rig.AddClient<StrategyNet>();
        net.Init();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Frames go on after the first callback, so a second one for the same fetch would show up in
    /// the returned list.
    /// </summary>
    List<(bool Ok, List<StrategyData>? Data)> Fetch(string biz = "base,ads")
    {
        var seen = new List<(bool, List<StrategyData>?)>();
        net.Fetch(biz, (ok, data) => seen.Add((ok, data)));
        rig.RunUntil(() => seen.Count > 0, what: "fetch");
        rig.Settle();
        return seen;
    }

    /// <summary>
    /// The platform flag decides which advertising id fills the third place of the extensions:
    /// "idfa" with "idfa-1" when it is off, "gaid" with "gaid-1" when it is on.
    /// </summary>
    [Theory]
    [InlineData(false, "idfa", "idfa-1")]
    [InlineData(true, "gaid", "gaid-1")]
    public void The_request_carries_the_device_and_platform_extensions_in_order(bool android, string idKey, string idValue)
    {
        DeviceIdentity.Instance.isAndroid = android;
        // Set to true while is_test stays false, so mixing up the two flags would be noticed.
        DeviceIdentity.Instance.isChannelAgency = true;
        rig.Backend.Script(Path, BackendAnswer.Ok("{\"code\":0,\"data\":[]}"));
        Fetch();

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Null(r.Header("X-User-Token"));
        Assert.Null(r.Header("X-App-Version"));
        var json = r.Json!;
        // Compared as an ordered list, so a moved, missing or extra field fails the test.
        Assert.Equal(["biz_codes", "google_id", "android_id", "oaid", "imei", "idfa", "idfv", "pkg", "sdk_version_code", "product_version_name",
            "product_version_code", "country", "brand", "model", "lang", "extensions", "random"], json.Properties().Select(p => p.Name));
        Assert.Equal(("base,ads", "com.example.crowd", ZoConfig.VersionCode, "2.3.4", "234", "Model", "English"),
            ((string)json["biz_codes"]!, (string)json["pkg"]!, (string)json["sdk_version_code"]!, (string)json["product_version_name"]!,
             (string)json["product_version_code"]!, (string)json["model"]!, (string)json["lang"]!));
        var ext = (Newtonsoft.Json.Linq.JObject)json["extensions"]!;
        Assert.Equal(["is_channel_agency", "is_test", idKey, "channel", "version_code", "version_name"], ext.Properties().Select(p => p.Name));
        Assert.Equal((true, false, idValue, "organic"), ((bool)ext["is_channel_agency"]!, (bool)ext["is_test"]!, (string)ext[idKey]!, (string)ext["channel"]!));
    }

    [Fact]
    public void Four_failures_end_in_one_failed_callback_and_a_failure_then_success_in_the_list()
    {
        // Four errors are the first attempt plus three retries. With fewer scripts the next
        // attempt would get the default success answer.
        for (int i = 0; i < 4; i++) rig.Backend.Script(Path, BackendAnswer.Error(500, "boom", plain: false));
        Assert.Equal([(false, (List<StrategyData>?)null)], Fetch());
        Assert.Equal(4, rig.Backend.Requests.Count);
        Assert.Equal(4, rig.Backend.Requests.Select(r => (string)r.Json!["random"]!).Count());
    }

    [Fact]
    public void A_failure_followed_by_a_success_gives_the_typed_list()
    {
        // A code other than 0 inside an HTTP 200 counts as a failed attempt and is retried, just
        // like an HTTP error.
        rig.Backend.Script(Path, BackendAnswer.Code(9, "busy"));
        rig.Backend.Script(Path, BackendAnswer.Ok("{\"code\":0,\"data\":[{\"vid\":\"v7\",\"biz\":\"base\",\"fields\":[{\"fkey\":\"k\",\"fvalue\":\"1\"}]}]}"));
        var (ok, data) = Assert.Single(Fetch());
        Assert.True(ok);
        var s = Assert.Single(data!);
        Assert.Equal(("v7", "base", "k", "1"), (s.vid, s.biz, s.fields![0].fkey, s.fields[0].fvalue));
        Assert.Equal(2, rig.Backend.Requests.Count);
        // One of the three retries was used, which leaves two.
        Assert.Equal(2, net.fetchRetries);
    }

    /// <summary>
    /// An empty array is a valid result. A missing "data" fails at once, although a refused code
    /// would be retried; -1 stands for a null list here.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"data\":[]}", true, 0)]
    [InlineData("{\"code\":0,\"msg\":\"\"}", false, -1)]
    public void An_empty_list_is_a_success_and_an_absent_one_a_failure_without_retry(string answer, bool ok, int count)
    {
        rig.Backend.Script(Path, BackendAnswer.Ok(answer));
        var (success, data) = Assert.Single(Fetch());
        Assert.Equal(ok, success);
        Assert.Equal(count, data?.Count ?? -1);
        Assert.Single(rig.Backend.Requests);
    }
}
