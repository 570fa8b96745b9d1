using System.Security.Cryptography;
using System.Text;
using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>What the back-end sees of a real desktop start-up: every request's headers, exactly.</summary>
public class StartupWireTests : IDisposable
{
    const string AppVersion = "3.1.4";
    const string Auth = "Basic dGVzdC1rZXk6dGVzdC1zZWNyZXQ=";

    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-1\",\"uk\":\"u-42\",\"now\":\"2024-05-06 15:08:09\","
        + "\"extensions\":{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}}}";
    const string StrategyOk = "{\"code\":0,\"msg\":\"\",\"data\":[]}";
    const string ConfigOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"list\":[{\"id\":\"ADThrottle\",\"config\":{}}]}}";

    /// <summary>
    /// Per path: the client's fixed header, the authorisation, the app version (user centre and game service only),
    /// the platform, the class token, the user token (absent on the login, strategy and statistics paths) and the
    /// body's content type (every request of the start-up carries a body).
    /// </summary>
    static Dictionary<string, string?> Headers(string client, string? appVersion, string? userToken, params (string, string?)[] more)
    {
        var h = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase)
        {
            ["X-Client"] = client,
            ["Authorization"] = Auth,
            ["X-App-Version"] = appVersion,
            ["X-Platform"] = "android",
            ["X-Class-Token"] = "",
            ["X-User-Token"] = userToken,
            ["Content-Type"] = "text/plain; charset=utf-8",
        };
        foreach (var (name, value) in more) h[name] = value;
        return h;
    }

    static readonly Dictionary<string, Dictionary<string, string?>> Expected = new()
    {
        ["/stat/send"] = Headers("stat", null, null),
        ["/v1/strategy/fetch"] = Headers("strategy", null, null),
        ["/user/login"] = Headers("user-centre", AppVersion, null),
        ["/user/push/token"] = Headers("user-centre", AppVersion, "tok-1"),
        ["/game/config"] = Headers("game", AppVersion, "tok-1", ("X-Game-Ext", "")),
    };

    readonly SdkRig rig = new(new BackendExpectations { ByPath = Expected });

    public StartupWireTests()
    {
        rig.Config.afDevKey = "af-dev";
        rig.Config.enablePush = false;
        NativeServices.Of(rig.Host).Device.Version = AppVersion;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Every_request_of_a_real_start_up_carries_the_exact_headers_the_back_end_reads()
    {
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));
        rig.Backend.Script("/v1/strategy/fetch", BackendAnswer.Ok(StrategyOk));
        rig.Backend.Script("/v1/strategy/fetch", BackendAnswer.Ok(StrategyOk));
        // The ad-help rules ask for their configuration after the login as well.
        rig.Backend.Script("/game/config", BackendAnswer.Ok(ConfigOk));
        rig.Backend.Script("/game/config", BackendAnswer.Ok(ConfigOk));
        var reported = new List<UserInfo>();
        ZoBase.Login(reported.Add);
        VrelNet.Instance!.pushToken = "push-1";
        rig.RunUntil(() => reported.Count > 0, what: "user reported");

        var configs = new List<bool>();
        AdSession.Of(rig.Host).FetchConfig!("ADThrottle", (ok, _) => configs.Add(ok));
        rig.RunUntil(() => configs.Count > 0 && rig.Backend.Requests.Any(r => r.Path == "/user/push/token"), what: "config and push token");
        // The stand-in's answer comes 1.5 s after start: the strategy is fetched a second time then.
        rig.RunUntil(() => rig.Backend.Requests.Count(r => r.Path == "/v1/strategy/fetch") == 2, what: "second strategy fetch");
        rig.Settle(200);

        var requests = rig.Backend.Requests;
        Assert.Equal(Expected.Keys.Order(), requests.Select(r => r.Path).Distinct().Order());
        Assert.All(requests, r => Assert.True(r.Problems.Count == 0, $"{r.Path}: {string.Join("; ", r.Problems)}"));
        Assert.Equal([true], configs);

        // The nonce is the MD5 of the device id and a number below 1 000 000.
        var device = DeviceIdentity.Instance.gaid.Length > 0 ? DeviceIdentity.Instance.gaid : DeviceIdentity.Instance.batid;
        Assert.NotEmpty(device);
        var login = requests.Single(r => r.Path == "/user/login");
        Assert.True(NonceNumber(device, login.Header("X-Nonce")!) >= 0, "nonce is not md5(device id + n)");
    }

    internal static int NonceNumber(string device, string nonce)
    {
        for (int n = 0; n < 999999; n++)
        {
            var hash = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(device + n)));
            if (hash == nonce) return n;
        }
        return -1;
    }
}
