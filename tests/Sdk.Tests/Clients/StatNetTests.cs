/*
 * Checks where StatNet sends its records, what a record looks like on the wire, and that a failure
 * is reported once. Debug mode and statUrl together choose the host, and the host also decides the
 * cipher key. Every host name resolves to the test back-end, so the Host header shows which
 * address was chosen.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

public class StatNetTests : IDisposable
{
    readonly SdkRig rig = new(ClientExpectations.For("stat", null));

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Settings are written before Init, so the client has the case's values whenever it reads
    /// them.
    /// </summary>
    StatNet Create(bool debug, string statUrl)
    {
        rig.Config.debug = debug;
        rig.Config.statUrl = statUrl;
        var net = rig.AddClient<StatNet>();
        net.Init();
        return net;
    }

    [Theory]
    [InlineData(true, "http://log.zorvane-stat.net", "api.example-test.com")]
    [InlineData(false, "   ", "api.example-test.com")]
    [InlineData(false, "", "api.example-test.com")]
    [InlineData(false, " http://log.zorvane-stat.net ", "log.zorvane-stat.net")]
    public void Records_go_to_the_address_chosen_by_debug_and_statUrl_enciphered_with_its_key(bool debug, string statUrl, string host)
    {
        var net = Create(debug, statUrl);
        var done = new List<bool>();
        // The control character in the logs must come through JSON and cipher unchanged.
        var bean = new Send_BI_Data { tb = "t1", version = 13, logs = "a\u0001b" };
        net.SendEvent(bean, done.Add);
        rig.RunUntil(() => done.Count > 0);
        rig.Settle();

        var r = Assert.Single(rig.Backend.Requests);
        // The back-end deciphers with the key of the Host it was addressed as: a wrong key shows as a problem.
        Assert.Empty(r.Problems);
        Assert.Equal((host, "/stat/send", "POST"), (r.HostHeader, r.Path, r.Method));
        Assert.Null(r.Header("X-User-Token"));
        Assert.Null(r.Header("X-App-Version"));
        // The order of the fields is checked too, as Properties lists them in the order of the
        // sent text.
        Assert.Equal(["db", "tb", "version", "logs", "random"], r.Json!.Properties().Select(p => p.Name));
        Assert.Equal(("zorvane_bi", "t1", 13, "a\u0001b", bean.random),
            ((string)r.Json!["db"]!, (string)r.Json!["tb"]!, (int)r.Json!["version"]!, (string)r.Json!["logs"]!, (string)r.Json!["random"]!));
        Assert.Equal([true], done);
    }

    [Theory]
    [InlineData("code")]
    [InlineData("http")]
    [InlineData("offline")]
    public void Every_failure_calls_back_false_once(string how)
    {
        var net = Create(true, "");
        switch (how)
        {
            // The three cases fail at different levels: a refusal inside an HTTP 200, an HTTP 500
            // with an unenciphered body, and no network at all.
            case "code": rig.Backend.Script("/stat/send", BackendAnswer.Code(2, "bad")); break;
            case "http": rig.Backend.Script("/stat/send", BackendAnswer.Error(500, "x", plain: true)); break;
            case "offline": rig.Web.Reachability = Reachability.Offline; break;
        }
        var done = new List<bool>();
        using (Log.Capture()) net.SendEvent(new Send_BI_Data(), done.Add);
        rig.RunUntil(() => done.Count > 0);
        rig.Settle();
        Assert.Equal([false], done);
    }
}
