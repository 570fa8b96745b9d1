using System.Globalization;
using Newtonsoft.Json.Linq;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Net;

public class RequestLayerTests : IDisposable
{
    readonly SdkRig rig = new(TestNet.Expectations);
    readonly TestNet net;

    public RequestLayerTests()
    {
        net = rig.AddClient<TestNet>();
        net.Init();
    }

    public void Dispose() => rig.Dispose();

    RecordedRequest Send<U>(object data, string api, string method, Calls<U> calls) where U : BaseResponseBean, new()
    {
        net.StartRequest(data, api, calls.Callback, method, 10);
        rig.RunUntil(() => calls.Any, what: api);
        return Assert.Single(rig.Backend.Requests);
    }

    [Fact]
    public void Body_form_is_enciphered_and_signed_over_the_plain_json()
    {
        var record = new SampleRecord();
        var calls = new Calls<EchoResponse>();
        var r = Send(record, "/api/body", "POST", calls);

        Assert.Empty(r.Problems);
        Assert.Equal("POST", r.Method);
        Assert.Equal("/api/body", r.Target);
        Assert.Equal("api.example-test.com", r.HostHeader);
        var sent = JObject.Parse(r.Plain!);
        Assert.Equal("a b&c", (string)sent["name"]!);
        Assert.Equal(JTokenType.Null, sent["note"]!.Type);
        Assert.Equal(record.random, (string)sent["random"]!);
        Assert.Equal(BackendCipher.Md5Hex(r.Plain!), r.Header("X-Sign"));
        var (ok, answer) = Assert.Single(calls.Seen);
        Assert.True(ok);
        Assert.Equal("/api/body", answer.data?.path);
    }

    [Fact]
    public void Each_record_draws_its_own_random_text()
    {
        var texts = Enumerable.Range(0, 5).Select(_ => new SampleRecord().random).ToList();
        Assert.Equal(5, texts.Distinct().Count());
        Assert.All(texts, t => Assert.InRange(int.Parse(t, CultureInfo.InvariantCulture), 0, 999998));
    }

    [Fact]
    public void Query_form_puts_the_enciphered_parameter_text_into_the_address()
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var record = new SampleRecord();
            var r = Send(record, "/api/query", "GET", new Calls<BaseResponseBean>());

            Assert.Empty(r.Problems);
            Assert.Matches("^/api/query\\?q=[A-Za-z0-9_-]+$", r.Target);
            Assert.Empty(r.RawBody);
            Assert.True(r.IsQueryForm);
            Assert.Equal($"name=a%20b%26c&level=7&ratio=1.5&note=&random={record.random}&", r.Plain);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Query_form_of_a_json_object_keeps_its_property_order()
    {
        var calls = new Calls<BaseResponseBean>();
        net.StartRequest(JObject.Parse("{\"z\":1,\"a\":\"x y\",\"m\":{\"k\":true}}"), "/api/jq", calls.Callback, "GET", 10);
        rig.RunUntil(() => calls.Any);
        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Equal("z=1&a=x%20y&m=%7B%22k%22%3Atrue%7D&", r.Plain);
    }

    [Fact]
    public void A_record_without_properties_sends_no_query_text_and_an_empty_signature()
    {
        var r = Send(new EmptyRecord(), "/api/empty", "GET", new Calls<BaseResponseBean>());
        Assert.Empty(r.Problems);
        Assert.Equal("/api/empty", r.Target);
        Assert.Equal("", r.Header("X-Sign"));
    }

    [Fact]
    public void Common_headers_override_client_headers_except_a_set_class_token()
    {
        net.SetHeader("X-Platform", "client-value");
        net.SetHeader("X-Sign", "forged");
        net.SetHeader("X-Class-Token", "client-class");
        TestNet.Token = "class-level";
        var r = Send(new SampleRecord(), "/api/h", "POST", new Calls<BaseResponseBean>());

        Assert.Empty(r.Problems);
        Assert.Equal("android", r.Header("X-Platform"));
        Assert.Equal("client-class", r.Header("X-Class-Token"));
        Assert.Equal(TestNet.AppVersion, r.Header("X-App-Version"));
    }

    [Fact]
    public void A_client_made_on_an_iPhone_sends_the_second_platform_value()
    {
        ZoRequestContext.Instance.IsIPhone = true;
        var phone = rig.AddClient<TestNet>();
        phone.Init();
        var calls = new Calls<BaseResponseBean>();
        phone.StartRequest(new SampleRecord(), "/api/h", calls.Callback, "POST", 10);
        rig.RunUntil(() => calls.Any);
        Assert.Equal("ios", Assert.Single(rig.Backend.Requests).Header("X-Platform"));
    }

    [Fact]
    public void An_empty_client_class_token_gives_way_to_the_class_level_token()
    {
        TestNet.Token = "class-level";
        var r = Send(new SampleRecord(), "/api/h", "POST", new Calls<BaseResponseBean>());
        Assert.Equal("class-level", r.Header("X-Class-Token"));
    }

    [Theory]
    [InlineData("/user/login", false, false)]
    [InlineData("/v1/strategy/fetch", false, false)]
    [InlineData("/stat/send", false, false)]
    [InlineData("/game/config", false, true)]
    [InlineData("/open/echo", true, false)]
    [InlineData("/open/echo", false, true)]
    [InlineData("/user/login", true, true)]
    public void User_token_is_left_off_only_on_the_excluded_paths(string api, bool jsonForm, bool present)
    {
        ZoRequestContext.Instance.AccessToken = "tok-1";
        var calls = new Calls<BaseResponseBean>();
        if (jsonForm) net.StartRequest(new JObject { ["a"] = 1 }, api, calls.Callback, "POST", 10);
        else net.StartRequest(new SampleRecord(), api, calls.Callback, "POST", 10);
        rig.RunUntil(() => calls.Any);
        var r = Assert.Single(rig.Backend.Requests);
        Assert.Equal(present ? "tok-1" : null, r.Header("X-User-Token"));
    }

    public static TheoryData<string, int, string, bool> Failures => new()
    {
        { "offline", -1, "Network not reachable", false },
        { "no server address", -1, "Network not reachable", false },
        { "500 enciphered", 500, "{\"code\":500,\"msg\":\"server boom\"}", false },
        { "500 plain", 500, "plain failure", false },
        { "time-out", -1, "Request timeout", false },
        { "connection reset", -1, "", false },
        { "code not 0", 7, "denied", false },
        { "code 0 with msg", 0, "note", true },
        { "undecodable 200", -1, "Malformed server answer", false },
        { "wrong-key 200", -1, "Malformed server answer", false },
        { "empty 200", -1, "Malformed server answer", false },
        { "absent data", 0, "", true },
        { "encryption throws", -1, "Request could not be encrypted", false },
        { "cipher gives nothing", -1, "Request could not be encrypted: cipher gave no text", false },
        { "gzip answer", 7, "packed", false },
        { "gzip answer inflating past the bound", -1, $"larger than {WebAccessOptions.DefaultMaxBodyBytes} bytes", false },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Every_outcome_calls_back_exactly_once_with_its_code(string outcome, int code, string msgPart, bool ok)
    {
        const string api = "/api/outcome";
        var b = rig.Backend;
        switch (outcome)
        {
            case "offline": rig.Web.Reachability = Reachability.Offline; break;
            case "no server address": net.baseUrl = ""; break;
            case "500 enciphered": b.Script(api, BackendAnswer.Error(500, "{\"code\":500,\"msg\":\"server boom\"}", plain: false)); break;
            case "500 plain": b.Script(api, BackendAnswer.Error(500, "plain failure", plain: true)); break;
            case "time-out":
                rig.Web.Options.TimeoutCap = TimeSpan.FromMilliseconds(300);
                b.Script(api, BackendAnswer.Slow(TimeSpan.FromSeconds(3), "{\"code\":0}"));
                break;
            case "connection reset": b.Script(api, BackendAnswer.Drop()); break;
            case "code not 0": b.Script(api, BackendAnswer.Code(7, "denied")); break;
            case "code 0 with msg": b.Script(api, BackendAnswer.Code(0, "note")); break;
            case "undecodable 200": b.Script(api, BackendAnswer.Raw(200, "%%% not a cipher text")); break;
            case "wrong-key 200": b.Script(api, BackendAnswer.Raw(200, "jolq8S0dzY2sg6Vj1TOSht6Yg6lcqqX9qGBQ8UhAavI=")); break;
            case "empty 200": b.Script(api, BackendAnswer.Raw(200, "")); break;
            case "absent data": b.Script(api, BackendAnswer.Ok("{\"code\":0,\"msg\":\"\"}")); break;
            case "encryption throws": net.FailEncrypt = true; break;
            case "cipher gives nothing": net.EmptyCipher = true; break;
            case "gzip answer": b.Script(api, BackendAnswer.Code(7, "packed") with { Gzip = true }); break;
            case "gzip answer inflating past the bound":
                // About 8 KB on the wire.
                b.Script(api, BackendAnswer.Raw(200, new string(' ', WebAccessOptions.DefaultMaxBodyBytes + 1)) with { Gzip = true });
                break;
        }
        var reports = new ReportSink();
        net.reportDelegate = reports;
        var calls = new Calls<BaseJsonResponseBean>();

        using (Log.Capture())
        {
            net.StartRequest(new SampleRecord(), api, calls.Callback, "POST", 10);
            rig.RunUntil(() => calls.Any, what: outcome);
            rig.Settle();
        }

        var (success, record) = Assert.Single(calls.Seen);
        Assert.Equal(ok, success);
        Assert.Equal(code, record.code);
        Assert.Contains(msgPart, record.msg);
        if (outcome == "connection reset") Assert.NotEmpty(record.msg);
        if (outcome == "absent data") Assert.Equal((null, ""), (record.data, record.msgDetail));
        bool sent = outcome is not ("offline" or "no server address" or "encryption throws" or "cipher gives nothing");
        Assert.Equal(sent ? 1 : 0, rig.Backend.Requests.Count);
        // No report for a request that never got going; one for every other, with the code and the outcome.
        Assert.Equal(outcome is "offline" or "no server address" ? 0 : 1, reports.Reports.Count);
        if (reports.Reports.Count == 1)
            Assert.Equal((code.ToString(CultureInfo.InvariantCulture), ok ? "success" : "fail"), (reports.Reports[0]["code"], reports.Reports[0]["status"]));
    }

    [Fact]
    public void A_client_never_given_its_server_address_sends_nothing_and_fails_as_offline()
    {
        var bare = rig.AddClient<TestNet>();
        var calls = new Calls<BaseResponseBean>();
        bare.StartRequest(new SampleRecord(), "/api/bare", calls.Callback, "POST", 10);
        rig.Settle(50);
        var (ok, r) = Assert.Single(calls.Seen);
        Assert.Equal((false, -1, "Network not reachable"), (ok, r.code, r.msg));
        Assert.Empty(rig.Backend.Requests);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_request_without_a_record_goes_without_a_body_and_with_an_empty_signature(bool jsonForm)
    {
        var calls = new Calls<BaseResponseBean>();
        if (jsonForm) net.StartRequest((JObject?)null, "/api/none", calls.Callback, "POST", 10);
        else net.StartRequest((object?)null, "/api/none", calls.Callback, "POST", 10);
        rig.RunUntil(() => calls.Any);
        var r = Assert.Single(rig.Backend.Requests);
        Assert.Equal(("POST", "/api/none", 0, ""), (r.Method, r.Target, r.RawBody.Length, r.Header("X-Sign")));
        Assert.True(Assert.Single(calls.Seen).Ok);
    }

    sealed class ReportSink : QualityReportDelegate
    {
        public readonly List<Dictionary<string, string>> Reports = new();
        public void OnReportCreated(Dictionary<string, string> reportDict) => Reports.Add(new(reportDict));
    }

    [Fact]
    public void The_report_receiver_sees_no_bodies_and_no_credentials()
    {
        ZoRequestContext.Instance.AccessToken = "tok-secret";
        var reports = new ReportSink();
        net.reportDelegate = reports;
        var calls = new Calls<BaseResponseBean>();
        net.StartRequest(new SampleRecord(), "/api/report", calls.Callback, "POST", 10);
        rig.RunUntil(() => reports.Reports.Count > 0);

        var report = Assert.Single(reports.Reports);
        Assert.Equal(["code", "duration", "header", "status", "url"], report.Keys.Order());
        Assert.Equal("http://api.example-test.com/api/report", report["url"]);
        Assert.Equal("success", report["status"]);
        Assert.Equal(rig.Backend.Requests[0].Header("X-Nonce"), report["header"]);
        Assert.DoesNotContain(report.Values, v => v.Contains("tok-secret") || v.Contains("dGVzdC1rZXk6"));
        Assert.Matches(@"^[0-9]+(\.[0-9]{1,3})?$", report["duration"]);
    }

    [Fact]
    public void A_throwing_caller_callback_is_logged_and_the_report_still_goes_out()
    {
        var reports = new ReportSink();
        net.reportDelegate = reports;
        int calls = 0;
        using var log = Log.Capture();
        net.StartRequest<BaseResponseBean>(new SampleRecord(), "/api/throw", (_, _) => { calls++; throw new InvalidOperationException("caller bug"); }, "POST", 10);
        rig.RunUntil(() => reports.Reports.Count > 0);
        rig.Settle();

        Assert.Equal(1, calls);
        Assert.Contains(log.Errors, e => e.Contains("caller bug"));
    }

    [Fact]
    public void Raw_post_adds_the_random_property_and_hands_back_the_data_text()
    {
        var got = new List<(bool, string, int, string)>();
        net.Post("{\"a\":1,\"random\":\"mine\"}", "/api/raw", (ok, msg, code, data) => got.Add((ok, msg, code, data)));
        rig.RunUntil(() => got.Count > 0);

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Equal("POST", r.Method);
        var json = r.Json!;
        Assert.Equal(1, (int)json["a"]!);
        Assert.Matches("^[0-9]{1,6}$", (string)json["random"]!);
        Assert.Equal((true, "", 0, "{\"path\":\"/api/raw\"}"), Assert.Single(got));
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void Raw_request_text_that_is_not_an_object_fails_before_sending(string text)
    {
        var got = new List<(bool Ok, string Msg, int Code, string Data)>();
        using (Log.Capture()) net.Get(text, "/api/raw", (ok, msg, code, data) => got.Add((ok, msg, code, data)));
        rig.Settle(50);
        var (ok, msg, code, data) = Assert.Single(got);
        Assert.Equal((false, -1, ""), (ok, code, data));
        Assert.StartsWith("Malformed server answer: ", msg);
        Assert.True(msg.Length > "Malformed server answer: ".Length, msg);
        Assert.Empty(rig.Backend.Requests);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_raw_request_sends_only_the_random_property_and_an_answer_without_data_gives_an_empty_text(string? text)
    {
        rig.Backend.Script("/api/raw", BackendAnswer.Code(0, "fine"));
        var got = new List<(bool, string, int, string)>();
        net.Get(text, "/api/raw", (ok, msg, code, data) => got.Add((ok, msg, code, data)));
        rig.RunUntil(() => got.Count > 0);

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Equal("GET", r.Method);
        Assert.Matches("^random=[0-9]{1,6}&$", r.Plain);
        Assert.Equal((true, "fine", 0, ""), Assert.Single(got));
    }

    [Fact]
    public void Plain_http_is_refused_without_the_test_setting()
    {
        rig.Web.Options.AllowPlainHttp = false;
        var calls = new Calls<BaseResponseBean>();
        net.StartRequest(new SampleRecord(), "/api/x", calls.Callback, "POST", 10);
        rig.RunUntil(() => calls.Any);
        var (ok, r) = Assert.Single(calls.Seen);
        Assert.False(ok);
        Assert.Equal(-1, r.code);
        Assert.Contains("plain http", r.msg);
        Assert.Empty(rig.Backend.Requests);
    }
}
