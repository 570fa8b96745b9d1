/*
 * Covers VrelNet: login with its retries, push token and notifications, withdrawals, account
 * transactions, and behaviour without a network. Each test has a fresh rig with a known device and
 * a stopped clock, so complete request bodies can be compared as text. Tests script the answers
 * first, call the client, run frames until the callbacks are in, then read the recorded requests.
 * Where they use requests by index, they wait for each answer before the next call.
 */
using Newtonsoft.Json.Linq;
using Sdk.Tests.Backend;
using Sdk.Tests.Net;

namespace Sdk.Tests.Clients;

public class VrelNetTests : IDisposable
{
    /// <summary>
    /// A fixed time, because the login sends the current time in "shiqu" and the test compares it
    /// literally.
    /// </summary>
    static readonly DateTime Now = new(2024, 5, 6, 7, 8, 9, DateTimeKind.Utc);
    readonly SdkRig rig = new(ClientExpectations.For("user-centre", ClientExpectations.AppVersion), clock: new ManualWallClock(Now));
    readonly VrelNet net;

    public VrelNetTests()
    {
        var d = rig.KnownDevice();
        // Each id has its own value, so swapped fields are noticed. The imei is left empty on
        // purpose, to show that it is still sent.
        d.oaid = "oaid-1"; d.idfa = "idfa-1"; d.idfv = "idfv-1"; d.androidId = "and-1"; d.country = "DE"; d.imei = "";
        net = rig.AddClient<VrelNet>();
        net.Init();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// A successful login, with nested lists and objects to show that the whole record is parsed
    /// and not just its top-level texts.
    /// </summary>
    const string LoginOk = "{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-9\",\"uk\":\"u-1\",\"status\":1,\"now\":\"2024-05-06 15:08:09\","
        + "\"zhanghuyue\":[{\"total\":1.5,\"currency\":\"USD\",\"zichanleixing\":2}],\"extensions\":{\"active_days\":3}}}";

    /// <summary>
    /// Returns the callbacks of one login, including its retries. The extra frames at the end would
    /// reveal a second callback, and they also give requests that follow a login time to go out.
    /// </summary>
    List<(bool Ok, string Msg, VrelLoginResponseBean? Bean)> Login()
    {
        var seen = new List<(bool, string, VrelLoginResponseBean?)>();
        net.Login((ok, msg, bean) => seen.Add((ok, msg, bean)));
        rig.RunUntil(() => seen.Count > 0, what: "login");
        rig.Settle();
        return seen;
    }

    [Fact]
    public void Login_sends_the_device_without_a_user_token_and_keeps_the_token_and_answer()
    {
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));
        var (ok, msg, bean) = Assert.Single(Login());

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Equal(("POST", "/user/login"), (r.Method, r.Target));
        // No token exists before the first login, so the header must be left out and not sent
        // empty.
        Assert.Null(r.Header("X-User-Token"));
        Assert.Equal(["google_id", "oaid", "bid", "android_id", "imei", "country", "shiqu", "idfa", "idfv"], r.Json!.Properties().Select(p => p.Name));
        // Joining the values checks them in field order; the two bars in a row after "and-1" are
        // the empty imei.
        Assert.Equal("gaid-1|oaid-1|bid-1|and-1||DE|UTC 2024-05-06 07:08:09|idfa-1|idfv-1",
            string.Join("|", r.Json!.Properties().Select(p => (string)p.Value!)));

        Assert.True(ok);
        Assert.Equal("", msg);
        Assert.Equal("u-1", bean!.uk);
        Assert.Equal(2, bean.zhanghuyue![0].zichanleixing);
        // The token ends up in two places, the client's static Token and the request context, and
        // the whole answer is kept as UserInfo. All of them must agree after a login.
        Assert.Equal("tok-9", VrelNet.Token);
        Assert.Same(bean, VrelNet.UserInfo);
        Assert.Equal("tok-9", ZoRequestContext.Instance.AccessToken);
    }

    [Fact]
    public void A_known_push_token_is_uploaded_after_the_login_and_later_requests_carry_the_user_token()
    {
        // Known before the login, so the client must hold it back until the login has succeeded.
        net.pushToken = "push-1";
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));
        Login();
        // The upload follows from the login without a call by the test, so its arrival has to be
        // waited for. No script is needed, as the default answer is a success.
        rig.RunUntil(() => rig.Backend.Requests.Count == 2, what: "push token");

        // Index 1 is reliable here, because the upload starts only after the login's answer has
        // been received.
        var push = rig.Backend.Requests[1];
        Assert.Empty(push.Problems);
        Assert.Equal("/user/push/token", push.Path);
        Assert.Equal("{\"gfbtoken\":\"push-1\"}", push.Plain);
        // This is the token from the login just before, so it was stored before the upload was
        // built.
        Assert.Equal("tok-9", push.Header("X-User-Token"));
    }

    /// <summary>
    /// One attempt and three retries make four. Three failures still end well on the fourth
    /// attempt, four failures use them all up, and with none a single request is enough.
    /// </summary>
    [Theory]
    [InlineData(3, true, 4)]
    [InlineData(4, false, 4)]
    [InlineData(0, true, 1)]
    public void Failed_logins_are_retried_three_times_and_call_back_once(int failures, bool success, int attempts)
    {
        // Each refusal has its own text, so the test can tell which attempt's message reaches the
        // caller.
        for (int i = 0; i < failures; i++) rig.Backend.Script("/user/login", BackendAnswer.Code(10 + i, $"denied {i}"));
        // Stays unused in the case of four failures; had the client tried a fifth time, it would
        // have succeeded and failed the test.
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));

        var (ok, msg, bean) = Assert.Single(Login());
        Assert.Equal(success, ok);
        Assert.Equal(attempts, rig.Backend.Requests.Count);
        if (!success)
        {
            // Numbering starts at 0, so "denied 3" belongs to the fourth and last attempt.
            Assert.Equal("denied 3", msg);
            Assert.Null(bean);
            Assert.Equal("", VrelNet.Token);
        }
    }

    [Fact]
    public void The_retry_count_is_shared_by_every_login_of_the_clients_life()
    {
        // One refusal, then success: this login uses up one of the three retries and makes two
        // requests.
        rig.Backend.Script("/user/login", BackendAnswer.Code(5, "first"));
        rig.Backend.Script("/user/login", BackendAnswer.Ok(LoginOk));
        Assert.True(Assert.Single(Login()).Ok);
        Assert.Equal(2, rig.Backend.Requests.Count);

        // Two retries are left, so this login makes three requests. Five refusals are queued,
        // enough for these three and the single attempt after them, so that no login falls through
        // to the default answer.
        for (int i = 0; i < 5; i++) rig.Backend.Script("/user/login", BackendAnswer.Code(6, "later"));
        Assert.False(Assert.Single(Login()).Ok);
        Assert.Equal(2 + 3, rig.Backend.Requests.Count);

        // Used up: one attempt, failure reported at once.
        Assert.False(Assert.Single(Login()).Ok);
        Assert.Equal(2 + 3 + 1, rig.Backend.Requests.Count);
    }

    [Fact]
    public void A_code_0_answer_without_the_login_record_is_a_failed_attempt_not_a_crash()
    {
        // Queued four times because a missing record is retried like a refusal. The server's
        // message is empty, so the text checked below comes from the client.
        for (int i = 0; i < 4; i++) rig.Backend.Script("/user/login", BackendAnswer.Ok("{\"code\":0,\"msg\":\"\"}"));
        var (ok, msg, bean) = Assert.Single(Login());
        Assert.False(ok);
        Assert.Equal("Answer carries no data", msg);
        Assert.Null(bean);
        Assert.Equal(4, rig.Backend.Requests.Count);
    }

    /// <summary>
    /// One case lacks the push token and the other the notification id; each has its own message,
    /// so the caller can tell them apart.
    /// </summary>
    [Theory]
    [InlineData("", "n-1", "No push token yet")]
    [InlineData("push-1", "", "Notification id is empty")]
    public void A_notification_without_token_or_id_fails_locally(string token, string id, string message)
    {
        net.pushToken = token;
        var seen = new List<(bool, string)>();
        net.AddNotification(id, 5, "t", "b", "d", (ok, msg) => seen.Add((ok, msg)));
        // Runs frames for a fixed time instead of waiting for a condition, since the test also has
        // to show that no request goes out.
        rig.Settle(50);
        Assert.Equal([(false, message)], seen);
        Assert.Empty(rig.Backend.Requests);
    }

    /// <summary>
    /// Null data is sent as an empty text, while a JSON text is passed on as a string and not as a
    /// nested object.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("{\"k\":1}", "{\"k\":1}")]
    public void Adding_and_removing_a_notification_send_the_same_id(string? data, string sentData)
    {
        // Set directly, so no login is needed, and the two notification requests are the only ones
        // recorded.
        net.pushToken = "push-1";
        rig.Config.appId = "app-7";
        var seen = new List<(bool, string)>();
        net.AddNotification("daily", 3.5f, "Title", "Body", data!, (ok, msg) => seen.Add((ok, msg)));
        // Sent without waiting for the first call, which is why both requests are looked up by
        // path below.
        net.RemoveNotification("daily", (ok, msg) => seen.Add((ok, msg)));
        rig.RunUntil(() => seen.Count == 2);
        rig.Settle();

        // Both calls get the default answer, with code 0 and an empty message.
        Assert.Equal([(true, ""), (true, "")], seen);
        var add = rig.Backend.Requests.Single(r => r.Path == "/user/push/add").Json!;
        var remove = rig.Backend.Requests.Single(r => r.Path == "/user/push/cancel").Json!;
        // The id is the md5 of name, idfa, idfv, android id, gaid and app key joined without
        // separators, "dailyidfa-1idfv-1and-1gaid-1test-key". Both calls must build it the same
        // way, or a removal wouldn't match what was added.
        var expectedId = BackendCipher.Md5Hex("daily" + "idfa-1" + "idfv-1" + "and-1" + "gaid-1" + "test-key");
        Assert.Equal(expectedId, (string)add["id"]!);
        Assert.Equal(expectedId, (string)remove["taskId"]!);
        Assert.Equal(["appid", "token", "delay", "body", "data", "title", "id"], add.Properties().Select(p => p.Name));
        // Compared by content because each field has a different source: the settings, the push
        // token or the arguments.
        Assert.Equal(("app-7", "push-1", 3.5f, sentData, "Title", "Body"),
            ((string)add["appid"]!, (string)add["token"]!, (float)add["delay"]!, (string)add["data"]!, (string)add["title"]!, (string)add["body"]!));
    }

    [Fact]
    public void Withdraw_applications_fill_their_records_and_hand_back_the_answer()
    {
        // Two answers are queued for "apply", because the longer micro call below goes to that
        // path as well and gets the second one, code 31.
        rig.Backend.Script("/user/withdraw/apply", BackendAnswer.Ok("{\"code\":0,\"data\":{\"id\":\"b1\",\"zichanleixing\":2,\"currency\":\"USD\",\"total\":0.5}}"));
        rig.Backend.Script("/user/withdraw/apply", BackendAnswer.Code(31, "limit"));
        rig.Backend.Script("/user/withdraw/micro", BackendAnswer.Code(32, "no"));
        var seen = new List<(bool Ok, AccountPayResponse? R)>();
        var micro = new List<bool>();
        net.WithdrawRequest(2, "paypal", "a@b.c", 0.5, (ok, r) => seen.Add((ok, r)));
        rig.RunUntil(() => seen.Count == 1);
        // The null recipient must be sent as an empty text. This overload differs from the plain
        // request in sending type 6 where that one sends 0.
        net.MicroWithdrawRequest(2, "paypal", "a@b.c", null!, 0.25, (ok, r) => seen.Add((ok, r)));
        rig.RunUntil(() => seen.Count == 2);
        // The short overload uses the "micro" path, passes its first number as the type, and
        // reports only success or failure.
        net.MicroWithdrawRequest(9, "pix", "acc", ok => micro.Add(ok));
        rig.RunUntil(() => micro.Count == 1);
        rig.Settle();

        var req = rig.Backend.Requests;
        Assert.All(req, r => Assert.Empty(r.Problems));
        Assert.Equal("{\"zichanleixing\":2,\"total\":0.5,\"zhifufangshi\":\"paypal\",\"shoukuanzhanghao\":\"a@b.c\",\"shoukuanren\":\"\",\"tixianleixing\":0}", req[0].Plain);
        Assert.Equal("{\"zichanleixing\":2,\"total\":0.25,\"zhifufangshi\":\"paypal\",\"shoukuanzhanghao\":\"a@b.c\",\"shoukuanren\":\"\",\"tixianleixing\":6}", req[1].Plain);
        Assert.Equal("{\"zhifufangshi\":\"pix\",\"shoukuanzhanghao\":\"acc\",\"tixianleixing\":9}", req[2].Plain);
        Assert.True(seen[0].Ok);
        Assert.Equal(("b1", 0.5), (seen[0].R!.data!.id, seen[0].R!.data!.total));
        Assert.False(seen[1].Ok);
        // A refusal still hands the answer back, so the caller can read the code and the message.
        Assert.Equal((31, "limit"), (seen[1].R!.code, seen[1].R!.msg));
        Assert.Equal([false], micro);
    }

    [Fact]
    public void Withdraw_options_are_grouped_by_amount_from_a_query_form_request()
    {
        // Two options share the amount 1.0 but differ in payment type and cost, to show how they
        // are merged; the one of 5.0 brings its own symbol. CASH is present but empty.
        rig.Backend.Script("/user/withdraw/options", BackendAnswer.Ok("{\"code\":0,\"data\":{"
            + "\"COIN\":[{\"zhifufangshi\":\"paypal\",\"total\":1.0,\"cost\":100,\"times\":1},{\"zhifufangshi\":\"pix\",\"total\":1.0,\"cost\":999},"
            + "{\"zhifufangshi\":\"paypal\",\"total\":5.0,\"symbol\":\"R$\"}],"
            + "\"CASH\":[],\"INVITE\":[{\"zhifufangshi\":\"x\",\"total\":1}]}}"));
        var seen = new List<(bool, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?, List<WithdrawLimitInfo>?)>();
        net.FetchAllWithdrawList((ok, coin, cash, notGold) => seen.Add((ok, coin, cash, notGold)));
        rig.RunUntil(() => seen.Count > 0);
        rig.Settle();

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.True(r.IsQueryForm);
        // The query form sends its parameters as text with an "&" after each, the last one
        // included.
        Assert.Matches("^random=[0-9]{1,6}&$", r.Plain);
        var (ok, coins, cash, notGold) = Assert.Single(seen);
        Assert.True(ok);
        Assert.Equal(2, coins!.Count);
        // The merged entry lists both payment types but keeps the cost of the first option, 100
        // and not 999. The symbol is "$" because neither option names one.
        Assert.Equal((1.0f, 100L, "paypal+pix", "$"), (coins[0].total, coins[0].cost, string.Join("+", coins[0].paymentTypes), coins[0].symbol));
        Assert.Equal((5.0f, "paypal", "R$"), (coins[1].total, string.Join("+", coins[1].paymentTypes), coins[1].symbol));
        // An empty group gives an empty list, while the third list is null: the answer holds
        // nothing for it, and INVITE doesn't feed it.
        Assert.Empty(cash!);
        Assert.Null(notGold);
    }

    /// <summary>
    /// A filled list under code 3, a missing "data" and a null "data" must give the same result, a
    /// failure with three nulls.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":3,\"data\":{\"COIN\":[{\"total\":1}]}}")]
    [InlineData("{\"code\":0,\"msg\":\"\"}")]
    [InlineData("{\"code\":0,\"data\":null}")]
    public void Withdraw_options_with_a_code_other_than_0_or_without_data_fail_with_no_lists(string answer)
    {
        rig.Backend.Script("/user/withdraw/options", BackendAnswer.Ok(answer));
        var seen = new List<(bool, object?, object?, object?)>();
        net.FetchAllWithdrawList((ok, a, b, c) => seen.Add((ok, a, b, c)));
        rig.RunUntil(() => seen.Count > 0);
        rig.Settle();
        Assert.Equal([(false, (object?)null, (object?)null, (object?)null)], seen);
    }

    [Fact]
    public void Withdraw_records_and_account_transactions_send_their_records_and_give_typed_data()
    {
        rig.Backend.Script("/user/withdraw/records", BackendAnswer.Ok("{\"code\":0,\"data\":{\"total\":2.5,\"list\":[{\"id\":\"w1\",\"status\":2,\"tixianshijian\":\"2024-01-01\"}]}}"));
        rig.Backend.Script("/user/account/transaction", BackendAnswer.Ok("{\"code\":0,\"data\":{\"id\":\"c\",\"total\":12.5}}"));
        var records = new List<(bool, WithdrawRecordData?)>();
        var balances = new List<(bool, Balances?)>();
        net.FetchWithdrawRecord(2, 6, (ok, d) => records.Add((ok, d)));
        // Each call waits for the one before it, so the requests below can be read by index.
        rig.RunUntil(() => records.Count > 0);
        net.AccountTransaction(0, 12.5, (ok, b) => balances.Add((ok, b)));
        rig.RunUntil(() => balances.Count > 0);
        net.AccountTransaction(1, 3, (ok, b) => balances.Add((ok, b)));
        rig.RunUntil(() => balances.Count > 1);
        rig.Settle();

        var req = rig.Backend.Requests;
        Assert.All(req, r => Assert.Empty(r.Problems));
        // The record query travels as parameter text and not as JSON, again with an "&" at the
        // end.
        Assert.Equal("zichanleixing=2&tixianleixing=6&", req[0].Plain);
        // The first argument chooses the currency: 0 is sent as "COIN", and 1, in the next
        // request, as "CASH".
        Assert.Equal("{\"currency\":\"COIN\",\"shijianbianma\":\"game_reward\",\"shijian\":\"reward\",\"total\":12.5,\"extra\":0}", req[1].Plain);
        Assert.Equal("CASH", (string)req[2].Json!["currency"]!);
        var (ok, data) = Assert.Single(records);
        Assert.True(ok);
        Assert.Equal(("w1", 2, 2.5f), (data!.list![0].id, data.list[0].status, data.total));
        Assert.Equal(12.5, balances[0].Item2!.total);
        // Only one transaction answer was scripted, so the second call got the default one; code 0
        // with data is enough for success.
        Assert.True(balances[1].Item1);
    }

    [Fact]
    public void Without_network_every_operation_fails_once_without_a_request()
    {
        // Switched off before the first call, so no token was ever received and each operation has
        // to fail on the network check alone.
        rig.Web.Reachability = Reachability.Offline;
        var results = new List<string>();
        net.Login((ok, msg, _) => results.Add($"login {ok} {msg}"));
        // Without a push token the notification would fail with its own local message and never
        // show the network one.
        net.pushToken = "p";
        net.AddNotification("x", 1, "", "", "", (ok, msg) => results.Add($"add {ok} {msg}"));
        net.FetchAllWithdrawList((ok, _, _, _) => results.Add($"options {ok}"));
        net.AccountTransaction(1, 1, (ok, _) => results.Add($"pay {ok}"));
        rig.Settle(50);
        // The results come in the order of the calls and each appears once, so the login isn't
        // retried into further callbacks while offline.
        Assert.Equal(["login False Network not reachable", "add False Network not reachable", "options False", "pay False"], results);
        Assert.Empty(rig.Backend.Requests);
    }
}
