using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

/// <summary>
/// The texts a back-end reads, each kind in one table: the operation paths and methods, the record field names of
/// the two statistics records, and the upload bean's database and table names.
/// </summary>
public class WireTextTests : IDisposable
{
    readonly SdkRig rig = new(new BackendExpectations());

    public WireTextTests() => rig.KnownDevice();

    public void Dispose() => rig.Dispose();

    T Client<T>() where T : Component, new()
    {
        var c = rig.AddClient<T>();
        switch (c)
        {
            case VrelNet v: v.Init(); v.pushToken = "push-1"; break;
            case GameNet g: g.Init(); break;
            case StrategyNet s: s.Init(); break;
            case StatNet st: st.Init(); break;
        }
        return c;
    }

    /// <summary>Operation, what calls it, then what the back-end sees: client header, method, path, query form.</summary>
    public static TheoryData<string, string, string, string, bool> Operations => new()
    {
        { "login", "user-centre", "POST", "/user/login", false },
        { "push token", "user-centre", "POST", "/user/push/token", false },
        { "notification add", "user-centre", "POST", "/user/push/add", false },
        { "notification remove", "user-centre", "POST", "/user/push/cancel", false },
        { "withdraw", "user-centre", "POST", "/user/withdraw/apply", false },
        { "micro withdraw named", "user-centre", "POST", "/user/withdraw/apply", false },
        { "micro withdraw", "user-centre", "POST", "/user/withdraw/micro", false },
        { "withdraw options", "user-centre", "GET", "/user/withdraw/options", true },
        { "withdraw records", "user-centre", "GET", "/user/withdraw/records", true },
        { "account transaction", "user-centre", "POST", "/user/account/transaction", false },
        { "strategy", "strategy", "POST", "/v1/strategy/fetch", false },
        { "game config", "game", "POST", "/game/config", false },
        { "game begin", "game", "POST", "/game/begin", false },
        { "game end", "game", "POST", "/game/end", false },
        { "game double", "game", "POST", "/game/g1/double", false },
        { "statistics", "stat", "POST", "/stat/send", false },
    };

    void Call(string operation)
    {
        switch (operation)
        {
            case "login": Client<VrelNet>().Login(null); break;
            case "push token": Client<VrelNet>().UpdatePushToken("push-1"); break;
            case "notification add": Client<VrelNet>().AddNotification("n1", 5, "t", "b", "", null); break;
            case "notification remove": Client<VrelNet>().RemoveNotification("n1", null); break;
            case "withdraw": Client<VrelNet>().WithdrawRequest(1, "paypal", "a@b", 2, null); break;
            case "micro withdraw named": Client<VrelNet>().MicroWithdrawRequest(1, "paypal", "a@b", "Ann", 2, null); break;
            case "micro withdraw": Client<VrelNet>().MicroWithdrawRequest(6, "paypal", "a@b", null); break;
            case "withdraw options": Client<VrelNet>().FetchAllWithdrawList(null); break;
            case "withdraw records": Client<VrelNet>().FetchWithdrawRecord(1, 0, null); break;
            case "account transaction": Client<VrelNet>().AccountTransaction(1, 3, null); break;
            case "strategy": Client<StrategyNet>().Fetch("sdk_base", null); break;
            case "game config": Client<GameNet>().FetchConfig("h5", null); break;
            case "game begin": Client<GameNet>().Begin("g1", null, null); break;
            case "game end": Client<GameNet>().End("g1", null, null); break;
            case "game double": Client<GameNet>().Double("g1", null); break;
            case "statistics": Client<StatNet>().SendEvent(new Send_BI_Data { tb = "t", version = 13, logs = "x" }, null); break;
            default: throw new ArgumentException(operation);
        }
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_reaches_its_path_with_its_method_and_form(string operation, string client, string method, string path, bool query)
    {
        Call(operation);
        rig.RunUntil(() => rig.Backend.Requests.Count > 0, what: operation);
        rig.Settle(50);
        var r = rig.Backend.Requests[0];
        Assert.Empty(r.Problems);
        Assert.Equal((client, method, path, query), (r.Header("X-Client"), r.Method, r.Path, r.IsQueryForm));
        if (query) Assert.StartsWith(path + "?q=", r.Target);
    }

    /// <summary>The user-event record's fields in record order, as the statistics back-end reads them.</summary>
    static readonly string[] EventFields =
    {
        "log_time", "create_date", "sdk_version_code", "sdk_version_name", "product_version_code", "product_version_name",
        "service_version", "data_version", "imei_id", "android_id", "google_id", "bat_id", "appkey", "conf_version_id",
        "event_name", "event_info", "event_value", "event_status", "error_msg", "event_id", "request_id", "od_id",
        "user_id", "idfa", "idfv",
    };

    /// <summary>The device profile's fields in record order (the names differ from the event's where the record does).</summary>
    static readonly string[] InfoFields =
    {
        "log_time", "create_date", "sdk_version_code", "sdk_version_name", "product_version_code", "product_version_name",
        "service_sersion", "data_version", "imei_id", "android_id", "google_id", "bat_id", "appkey", "usr_id",
        "channel_code", "country_code_client", "province", "city", "longitude", "latitude", "languange", "brand", "model",
        "model_type", "network_type", "resolution", "operators", "platform", "os_version_code", "os_version_name",
        "biz_sdk_version", "fb_install", "oa_id", "request_id", "user_id", "installer", "mac", "idfa", "idfv", "agency",
        "extend_data",
    };

    static string[] FieldNames(Type t) => t.GetFields().Select(f => f.Name).Concat(t.GetProperties().Select(p => p.Name)).ToArray();

    [Theory]
    [InlineData("event")]
    [InlineData("info")]
    public void The_statistics_records_carry_their_fields_in_record_order_as_the_back_end_reads_them(string kind)
    {
        var names = kind == "event" ? EventFields : InfoFields;
        Assert.Equal(names, FieldNames(kind == "event" ? typeof(ODS_User_Event) : typeof(ODS_User_Info)));

        Client<StatNet>();
        if (kind == "event") Zorvane.Analytics.TrackImmediately("ev-1", 7, "val", 2, "oops", (string?)null);
        else BiEventReporter.Inst.SendBaseEvent("");
        var table = kind == "event" ? "ods_user_event" : "ods_user_info";
        rig.RunUntil(() => rig.Backend.Requests.Any(r => (string?)r.Json?["tb"] == table), what: table);
        var upload = rig.Backend.Requests.First(r => (string?)r.Json?["tb"] == table);
        Assert.Equal(("zorvane_bi", kind == "event" ? 13 : 15), ((string?)upload.Json!["db"], (int)upload.Json["version"]!));
        Assert.Equal(["db", "tb", "version", "logs", "random"], upload.Json.Properties().Select(p => p.Name));

        var values = ((string)upload.Json["logs"]!).Split('\u0001');
        Assert.Equal(names.Length, values.Length);
        var field = names.Zip(values).ToDictionary(p => p.First, p => p.Second);
        var expected = kind == "event"
            ? new Dictionary<string, string>
            {
                ["sdk_version_name"] = ZoConfig.VersionName, ["product_version_name"] = "2.3.4", ["product_version_code"] = "234",
                ["service_version"] = "13", ["data_version"] = "13", ["google_id"] = "gaid-1", ["bat_id"] = "bid-1",
                ["appkey"] = "test-key", ["conf_version_id"] = "\\N", ["event_name"] = "ev-1", ["event_value"] = "val",
                ["event_status"] = "2", ["error_msg"] = "oops", ["event_id"] = "7", ["user_id"] = "\\N",
            }
            : new Dictionary<string, string>
            {
                ["sdk_version_name"] = ZoConfig.VersionName, ["product_version_name"] = "2.3.4", ["service_sersion"] = "15",
                ["data_version"] = "15", ["google_id"] = "gaid-1", ["bat_id"] = "bid-1", ["appkey"] = "test-key",
                ["usr_id"] = "\\N", ["channel_code"] = "organic", ["province"] = "\\N", ["model_type"] = "1", ["platform"] = "2",
                ["user_id"] = "\\N",
            };
        Assert.Equal(expected, expected.Keys.ToDictionary(k => k, k => field[k]));
    }

    /// <summary>The separators the back-end splits on, each seen in a real request.</summary>
    [Fact]
    public void The_separators_are_those_the_back_end_splits_on()
    {
        Client<VrelNet>().FetchWithdrawRecord(2, 6, null);
        rig.RunUntil(() => rig.Backend.Requests.Count == 1, what: "query request");
        Client<StatNet>();
        var r = BiEventReporter.Inst;
        r.pending.Add(new uploadData { logs = "a", createDate = "2024-05-06T11:00:00Z" });
        r.pending.Add(new uploadData { logs = "b", createDate = "2024-05-06T11:00:00Z" });
        r.FlushPending();
        rig.RunUntil(() => !r.BatchInFlight, what: "batch");
        using (Log.Capture()) Zorvane.Analytics.TrackImmediately("ev", 0, "", 1, "", (string?)null);
        rig.RunUntil(() => rig.Backend.Requests.Any(q => (string?)q.Json?["tb"] == "ods_user_event"), what: "event");

        var query = rig.Backend.Requests.Single(q => q.Path == "/user/withdraw/records");
        var batch = rig.Backend.Requests.Single(q => (string?)q.Json?["tb"] == "ods_user_event_batch");
        var record = (string)rig.Backend.Requests.Single(q => (string?)q.Json?["tb"] == "ods_user_event").Json!["logs"]!;
        var seen = new Dictionary<string, string>
        {
            ["query separator"] = query.Target[query.Path.Length..(query.Path.Length + 3)],
            ["query pair and item"] = query.Plain!,
            ["record line"] = (string)batch.Json!["logs"]!,
            ["record field and placeholder"] = string.Join("|", record.Split('\u0001')[12..15]),
        };
        Assert.Equal(new Dictionary<string, string>
        {
            ["query separator"] = "?q=",
            ["query pair and item"] = "zichanleixing=2&tixianleixing=6&",
            ["record line"] = "a\u0002b",
            ["record field and placeholder"] = "test-key|\\N|ev",
        }, seen);
    }
}
