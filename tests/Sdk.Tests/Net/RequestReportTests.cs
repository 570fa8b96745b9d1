/*
 * Sends requests through a TestNet client to a scripted backend and checks two results side by
 * side: the record given to the callback and the string dictionary given to the report delegate.
 * The constructor attaches a Sink that collects the reports, and Send runs one request and returns
 * its single callback. A test scripts its route before calling Send, then reads the report list or
 * the requests the backend received.
 */
using System.Globalization;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Net;

/// <summary>What the request layer reports of each request and how it reads answers that are not records.</summary>
public class RequestReportTests : IDisposable
{
    readonly SdkRig rig = new(TestNet.Expectations);
    readonly TestNet net;
    readonly List<Dictionary<string, string>> reports = new();

    /// <summary>
    /// Stores a copy of each dictionary, so a later change to the one passed in cannot alter what a
    /// test reads.
    /// </summary>
    sealed class Sink(List<Dictionary<string, string>> into) : QualityReportDelegate
    {
        public void OnReportCreated(Dictionary<string, string> reportDict) => into.Add(new(reportDict));
    }

    public RequestReportTests()
    {
        net = rig.AddClient<TestNet>();
        net.Init();
        net.reportDelegate = new Sink(reports);
    }

    public void Dispose() => rig.Dispose();

    (bool Ok, BaseJsonResponseBean Record) Send(string api)
    {
        var seen = new List<(bool, BaseJsonResponseBean)>();
        using (Log.Capture())
        {
            net.StartRequest<BaseJsonResponseBean>(new SampleRecord(), api, (ok, r) => seen.Add((ok, r)), "POST", 10);
            // Waits for both the callback and the report, so the order in which they arrive does
            // not matter. The settling time after it gives a wrongly repeated callback the chance
            // to show up and break the Assert.Single below.
            rig.RunUntil(() => seen.Count > 0 && reports.Count > 0, what: api);
            rig.Settle(50);
        }
        return Assert.Single(seen);
    }

    // A 200 whose text is no record fails with the reason; the report says so.
    [Theory]
    [InlineData("", "empty body")]
    [InlineData("null", "no record")]
    [InlineData("   ", "empty body")]
    [InlineData("{\"code\": \"many\"}", "code")]
    public void An_answer_that_is_no_record_fails_with_its_reason(string plain, string reason)
    {
        rig.Backend.Script("/api/odd", plain.Length == 0 ? BackendAnswer.Raw(200, "") : BackendAnswer.Ok(plain));
        var (ok, record) = Send("/api/odd");
        Assert.False(ok);
        Assert.Equal(-1, record.code);
        Assert.StartsWith("Malformed server answer: ", record.msg);
        Assert.Contains(reason, record.msg);
        var report = Assert.Single(reports);
        Assert.Equal(("fail", "-1", record.msg), (report["status"], report["code"], report["msg"]));
    }

    [Fact]
    public void The_report_times_the_request_in_milliseconds()
    {
        rig.Backend.Script("/api/slow", BackendAnswer.Slow(TimeSpan.FromMilliseconds(300), "{\"code\":0,\"msg\":\"\"}"));
        Assert.True(Send("/api/slow").Ok);
        double ms = double.Parse(Assert.Single(reports)["duration"], CultureInfo.InvariantCulture);
        // The floor is 20 ms under the scripted 300 ms to allow for timer slack. A duration
        // reported in seconds, about 0.3, would fall far below it.
        Assert.InRange(ms, 280, 10_000);
    }

    [Fact]
    public void The_report_records_the_nonce_header_the_request_carried()
    {
        ZoRequestContext.Instance.AccessToken = "tok-secret";
        Assert.True(Send("/api/header").Ok);
        var report = Assert.Single(reports);
        Assert.Equal(rig.Backend.Requests[0].Header("X-Nonce"), report["header"]);
        // Without this, the comparison above would also pass if both values were empty.
        Assert.NotEqual("", report["header"]);
    }

    [Fact]
    public void An_error_body_that_looks_enciphered_but_does_not_decipher_is_handed_back_as_sent()
    {
        const string body = "QUJDREVGR0hJSktMTU5PUA==";
        rig.Backend.Script("/api/error", BackendAnswer.Error(500, body, plain: true));
        var (ok, record) = Send("/api/error");
        Assert.False(ok);
        Assert.Equal((500, body), (record.code, record.msg));
    }

    [Fact]
    public void A_client_header_set_again_under_another_case_replaces_the_first()
    {
        net.SetHeader("X-Extra", "one");
        net.SetHeader("x-extra", "two");
        Assert.True(Send("/api/extra").Ok);
        Assert.Equal("two", rig.Backend.Requests[0].Header("X-Extra"));
        // Counts the keys without regard to case, which catches two entries that differ only in
        // case.
        Assert.Single(rig.Backend.Requests[0].Headers.Keys, k => string.Equals(k, "X-Extra", StringComparison.OrdinalIgnoreCase));
    }
}
