using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Platform;

namespace Zorvane;

public abstract partial class ZoRequestBase<T>
{
    /// <summary>Requests write absent members as JSON null, as the back-end expects.</summary>
    static readonly JsonSerializerSettings requestJson = new(Json.Settings) { NullValueHandling = NullValueHandling.Include };

    /// <summary>Sends a request record; returns at once, the callback runs once on the main thread.</summary>
    public void StartRequest<U>(object? data, string api, RequestComplete<U>? requestDelegate, string method, int timeout)
        where U : BaseResponseBean, new()
        => Send(data == null ? null : new Payload(data, null), api, requestDelegate, method, timeout);

    /// <summary>Sends a JSON object; returns at once, the callback runs once on the main thread.</summary>
    public void StartRequest<U>(JObject? data, string api, RequestComplete<U>? requestDelegate, string method, int timeout)
        where U : BaseResponseBean, new()
        => Send(data == null ? null : new Payload(null, data), api, requestDelegate, method, timeout);

    public void Post(string? requestJson, string api, OnRequestComlete? onRequestComlete) =>
        SendRaw(requestJson, api, onRequestComlete, SdkTexts.PostMethod);

    public void Get(string? requestJson, string api, OnRequestComlete? onRequestComlete) =>
        SendRaw(requestJson, api, onRequestComlete, SdkTexts.GetMethod);

    sealed record Payload(object? Record, JObject? Json);

    void SendRaw(string? requestText, string api, OnRequestComlete? done, string method)
    {
        JObject obj;
        try
        {
            obj = string.IsNullOrWhiteSpace(requestText) ? new JObject()
                : Json.ParseToken(requestText) as JObject ?? throw new JsonReaderException("not a JSON object");
        }
        catch (JsonException e)
        {
            Log.Error($"{api}: request text is not a JSON object ({e.Message})");
            Guard(() => done?.Invoke(false, $"{SdkTexts.ParseError}: {e.Message}", -1, ""));
            return;
        }
        // A property of the same name is replaced: the random text is the layer's own.
        obj[SdkTexts.RandomPropertyName] = Host.Random.Range(0, 999999).ToString(CultureInfo.InvariantCulture);
        StartRequest<BaseJsonResponseBean>(obj, api,
            (ok, r) => done?.Invoke(ok, r.msg, r.code, r.data?.ToString(Formatting.None) ?? ""), method, 10);
    }

    static void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Request callback failed: {e}"); }
    }

    IRequest Cipher => (IRequest?)Instance ?? (T)this;

    void Send<U>(Payload? payload, string api, RequestComplete<U>? requestDelegate, string method, int timeout)
        where U : BaseResponseBean, new()
    {
        var host = Host;
        var web = WebAccess.Of(host);
        var context = ZoRequestContext.Instance;
        bool called = false;
        void Complete(bool ok, U record)
        {
            if (called) return;
            called = true;
            if (requestDelegate != null) Guard(() => requestDelegate(ok, record));
        }

        if (!web.IsReachable || string.IsNullOrWhiteSpace(baseUrl))
        {
            Complete(false, new U { code = -1, msg = SdkTexts.NoNetwork });
            return;
        }

        var report = new Dictionary<string, string> { [SdkTexts.ReportUrlKey] = baseUrl + api };
        var cipher = Cipher;
        string address;
        string signature = "";
        byte[]? body = null;
        try
        {
            address = baseUrl + api;
            if (payload != null)
            {
                var json = payload.Json?.ToString(Formatting.None) ?? JsonConvert.SerializeObject(payload.Record, requestJson);
                report[SdkTexts.ReportRequestKey] = json;
                if (method == SdkTexts.QueryMethod)
                {
                    var query = payload.Json != null ? QueryText.Of(payload.Json) : QueryText.Of(payload.Record!);
                    // No parameters, no query text: the address stays the bare operation path.
                    if (query.Length > 0)
                    {
                        signature = StringCategory.MD5(query);
                        var sealedQuery = cipher.Encrypt(query);
                        if (string.IsNullOrEmpty(sealedQuery)) throw new InvalidOperationException("cipher gave no text");
                        address = baseUrl + api + querySeparator + StringCategory.URLSafe(sealedQuery);
                    }
                }
                else
                {
                    signature = StringCategory.MD5(json);
                    var sealedBody = cipher.Encrypt(json);
                    if (string.IsNullOrEmpty(sealedBody)) throw new InvalidOperationException("cipher gave no text");
                    body = Encoding.UTF8.GetBytes(sealedBody);
                }
            }
            Log.Debug($"Request {method} {address}");
        }
        catch (Exception e)
        {
            Log.Error($"{api}: request not sent, {e.Message}");
            var failed = new U { code = -1, msg = $"{SdkTexts.EncryptError}: {e.Message}" };
            report[SdkTexts.ReportCodeKey] = "-1";
            report[SdkTexts.ReportStatusKey] = SdkTexts.ReportFailure;
            report[SdkTexts.ReportMessageKey] = failed.msg;
            Complete(false, failed);
            FinishReport(report);
            return;
        }

        var call = web.Create(address, method);
        call.Timeout = TimeSpan.FromSeconds(timeout);
        if (body != null)
        {
            call.Body = body;
            call.SetHeader("Content-Type", SdkTexts.BodyContentType);
        }
        foreach (var (name, value) in headers) call.SetHeader(name, value);
        if (string.IsNullOrEmpty(call.GetHeader(SdkTexts.ClassTokenHeader)))
            call.SetHeader(SdkTexts.ClassTokenHeader, context.ClassToken(typeof(T)));
        call.SetHeader(SdkTexts.PlatformHeader, platformHeaderValue);
        call.SetHeader(SdkTexts.NonceHeader, StringCategory.MD5(context.DeviceId() + host.Random.Range(0, 999999).ToString(CultureInfo.InvariantCulture)));
        call.SetHeader(SdkTexts.SignatureHeader, signature);
        var excluded = payload?.Json != null ? SdkTexts.UserTokenExcludedJsonPaths : SdkTexts.UserTokenExcludedPaths;
        if (!excluded.Any(p => api.Contains(p, StringComparison.Ordinal)))
            call.SetHeader(SdkTexts.UserTokenHeader, context.AccessToken);
        report[SdkTexts.ReportHeaderKey] = call.GetHeader(SdkTexts.ReportHeader) ?? "";

        double start = host.WallClock.MonotonicSeconds;
        call.Send(result =>
        {
            double ms = (host.WallClock.MonotonicSeconds - start) * 1000.0;
            report[SdkTexts.ReportDurationKey] = ms.ToString("0.###", CultureInfo.InvariantCulture);
            if (result.Failed) OnFailed<U>(result, api, cipher, report, Complete);
            else OnAnswered<U>(result, api, cipher, report, Complete);
            FinishReport(report);
        });
    }

    static void OnFailed<U>(WebCallResult result, string api, IRequest cipher,
        Dictionary<string, string> report, Action<bool, U> complete) where U : BaseResponseBean, new()
    {
        var error = result.Text;
        // The beginning of a longer enciphered text cannot decipher: it is kept as it came.
        if (error.Length > 0 && !result.BodyCut && StringCategory.IsBase64String(error))
        {
            try { error = cipher.Decrypt(error) ?? error; }
            catch (Exception e) { Log.Debug($"{api}: error body kept as sent ({e.Message})"); }
        }
        // The user token and the signature must not reach another host: a redirect ends the request here.
        if (result.RedirectTarget != null) Log.Warn($"Request {api}: {result.Error}");
        else Log.Debug($"Request failed {api}: {result.Error}");
        var record = new U
        {
            code = result.Status != 0 ? result.Status : -1,
            msg = error.Length > 0 ? error : result.Error ?? "",
        };
        // The caller gets the whole text; what is kept and uploaded of it is bounded.
        var bounded = ErrorText.Bound(record.msg);
        report[SdkTexts.ReportCodeKey] = record.code.ToString(CultureInfo.InvariantCulture);
        report[SdkTexts.ReportStatusKey] = SdkTexts.ReportFailure;
        report[SdkTexts.ReportMessageKey] = bounded;
        report[SdkTexts.ReportResponseKey] = JsonConvert.SerializeObject(new U { code = record.code, msg = bounded }, Json.Settings);
        complete(false, record);
    }

    static void OnAnswered<U>(WebCallResult result, string api, IRequest cipher,
        Dictionary<string, string> report, Action<bool, U> complete) where U : BaseResponseBean, new()
    {
        U? record = null;
        string problem = "empty body";
        try
        {
            var text = result.Body.Length == 0 ? "" : cipher.Decrypt(result.Text) ?? "";
            report[SdkTexts.ReportResponseKey] = text;
            if (text.Trim().Length > 0) record = JsonConvert.DeserializeObject<U>(text, Json.Settings);
            if (record == null && text.Trim().Length > 0) problem = "no record";
        }
        catch (Exception e)
        {
            problem = e.Message;
        }

        if (record == null)
        {
            // A 200 that does not decrypt or parse still ends the request, as a failure.
            Log.Error($"Request {api}: answer unreadable ({ErrorText.Bound(problem)})");
            record = new U { code = -1, msg = $"{SdkTexts.ParseError}: {problem}" };
            complete(false, record);
            report[SdkTexts.ReportStatusKey] = SdkTexts.ReportFailure;
            report[SdkTexts.ReportMessageKey] = record.msg;
        }
        else if (record.code != 0)
        {
            Log.Debug($"Request {api}: code {record.code}");
            complete(false, record);
            report[SdkTexts.ReportStatusKey] = SdkTexts.ReportFailure;
            report[SdkTexts.ReportMessageKey] = ErrorText.Bound(record.msg);
        }
        else
        {
            Log.Debug($"Request {api}: ok");
            complete(true, record);
            report[SdkTexts.ReportStatusKey] = SdkTexts.ReportSuccess;
        }
        report[SdkTexts.ReportCodeKey] = record.code.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The bodies go before the receiver sees the report: they hold the access token and payee data.</summary>
    void FinishReport(Dictionary<string, string> report)
    {
        ZoNetworkViewerAsset.Add(report);
        var receiver = reportDelegate;
        if (receiver != null) Guard(() => receiver.OnReportCreated(report));
    }
}
