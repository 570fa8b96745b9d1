/*
 * Drives GameNet against the test back-end and checks both directions: the deciphered requests it
 * sends and the values its callbacks deliver. Each test gets its own rig and client, since xUnit
 * builds a new instance per test. The usual path is to script answers, call the client, run frames
 * until the callbacks have come, then inspect the recorded requests.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

public class GameNetTests : IDisposable
{
    /// <summary>
    /// The empty "X-Game-Ext" is still a demand: the header must be present with no value, and
    /// leaving it out is recorded as a problem.
    /// </summary>
    readonly SdkRig rig = new(ClientExpectations.For("game", ClientExpectations.AppVersion, ("X-Game-Ext", "")));
    readonly GameNet net;

    public GameNetTests()
    {
        // Comes before Init, because the clients read the engine's version there and the back-end
        // insists on "2.3.4".
        rig.KnownDevice();
        net = rig.AddClient<GameNet>();
        net.Init();
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Returns every callback instead of the first: after the first one Settle runs more frames, so
    /// a duplicate would land in the list and make the callers' assertions fail.
    /// </summary>
    List<(bool Ok, List<GameConfig>? List)> FetchConfig()
    {
        var seen = new List<(bool, List<GameConfig>?)>();
        net.FetchConfig("gameData,h5", (ok, list) => seen.Add((ok, list)));
        rig.RunUntil(() => seen.Count > 0);
        rig.Settle();
        return seen;
    }

    [Fact]
    public void The_configuration_request_carries_version_channel_and_codes_and_gives_the_entries()
    {
        // The two entries differ on purpose: one config is a text and the other an object, and
        // both have to survive parsing as they are.
        rig.Backend.Script("/game/config", BackendAnswer.Ok("{\"code\":0,\"data\":{\"list\":[{\"id\":\"LocalValueConfig\",\"config\":\"H4sI\"},{\"id\":\"h5\",\"config\":{\"urls\":[1]}}]}}"));
        var (ok, list) = Assert.Single(FetchConfig());

        var r = Assert.Single(rig.Backend.Requests);
        Assert.Empty(r.Problems);
        Assert.Equal("{\"productversionname\":\"2.3.4\",\"qudao\":\"organic\",\"biz_codes\":\"gameData,h5\"}", r.Plain);
        Assert.True(ok);
        Assert.Equal(["LocalValueConfig", "h5"], list!.Select(c => c.id));
        Assert.Equal("H4sI", (string?)list![0].config);
        Assert.Equal(1, (int)list![1].config!["urls"]![0]!);
    }

    /// <summary>
    /// Three ways to fail: a list with no entries, no data at all, and a filled list under code 4,
    /// which must not be handed out despite its content.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":0,\"data\":{\"list\":[]}}")]
    [InlineData("{\"code\":0}")]
    [InlineData("{\"code\":4,\"data\":{\"list\":[{\"id\":\"x\"}]}}")]
    public void An_empty_list_or_a_code_other_than_0_is_a_failure(string answer)
    {
        rig.Backend.Script("/game/config", BackendAnswer.Ok(answer));
        Assert.Equal([(false, (List<GameConfig>?)null)], FetchConfig());
    }

    [Fact]
    public void Begin_end_and_double_send_the_game_request_to_their_paths()
    {
        const string reward = "{\"code\":0,\"msg\":\"ok\",\"data\":{\"vid\":\"v1\",\"adv\":{\"total\":3,\"doubled\":1.5,\"ads\":{\"reality\":{\"video\":2}},\"extensions\":{\"a\":1},\"rewards\":[{\"id\":\"r\",\"total\":4}]}}}";
        rig.Backend.Script("/game/begin", BackendAnswer.Ok(reward));
        // Refused with code 8, so that one call of the three fails and its message can be followed
        // into the callback.
        rig.Backend.Script("/game/end", BackendAnswer.Code(8, "closed"));
        rig.Backend.Script("/game/g1/double", BackendAnswer.Ok("{\"code\":0,\"data\":{\"rewards\":[{\"total\":2}],\"balances\":[{\"total\":9}]}}"));
        var games = new List<(bool, string, ExcitationRewardData?)>();
        var doubles = new List<(bool, string, DoubledAwardInfo?)>();
        net.Begin("g1", (ok, msg, d) => games.Add((ok, msg, d)), new Dictionary<string, string> { ["scene"] = "result" });
        net.End("g1", (ok, msg, d) => games.Add((ok, msg, d)), null);
        net.Double("g1", (ok, msg, d) => doubles.Add((ok, msg, d)));
        // The three calls are in flight together; begin and end report into one list, double into
        // the other.
        rig.RunUntil(() => games.Count == 2 && doubles.Count == 1);
        rig.Settle();

        var req = rig.Backend.Requests;
        Assert.All(req, r => Assert.Empty(r.Problems));
        // Sorted before comparing, because the back-end serves connections in parallel and the
        // order of arrival isn't fixed.
        Assert.Equal(["/game/begin", "/game/end", "/game/g1/double"], req.Select(r => r.Path).Order());
        var begin = req.Single(r => r.Path == "/game/begin");
        Assert.Equal("{\"game\":\"g1\",\"cached\":{\"interstitial\":0,\"video\":0,\"native\":0},\"props\":{\"productversionname\":\"2.3.4\",\"productversioncode\":\"234\",\"qudao\":\"organic\"},\"exts\":{\"scene\":\"result\"}}", begin.Plain);
        // Double takes no extra values, and the field is still sent as null instead of being left
        // out.
        Assert.Contains("\"exts\":null", req.Single(r => r.Path == "/game/g1/double").Plain);

        // Picked by outcome and not by index, since either of the two callbacks may come first.
        var ok = games.Single(g => g.Item1);
        Assert.Equal(("ok", "v1", 3, 1.5f, 2, 4.0), (ok.Item2, ok.Item3!.vid, ok.Item3.adv!.total, ok.Item3.adv.doubled, ok.Item3.adv.ads!.reality!.video, ok.Item3.adv.rewards![0].total));
        var failed = games.Single(g => !g.Item1);
        Assert.Equal(("closed", (ExcitationRewardData?)null), (failed.Item2, failed.Item3));
        var (dok, _, info) = Assert.Single(doubles);
        Assert.True(dok);
        Assert.Equal((2.0, 9.0), (info!.rewards![0].total, info.balances![0].total));
    }

    /// <summary>
    /// Slashes, spaces and question marks are escaped while dots stay, so "../user/login" becomes
    /// "..%2Fuser%2Flogin". Unescaped, it would lead to another path, and "?" would start a query.
    /// </summary>
    [Theory]
    [InlineData("../user/login", "/game/..%2Fuser%2Flogin/double")]
    [InlineData("a b?c", "/game/a%20b%3Fc/double")]
    public void A_game_code_goes_into_the_double_path_as_one_escaped_segment(string code, string target)
    {
        var done = new List<bool>();
        net.Double(code, (ok, _, _) => done.Add(ok));
        rig.RunUntil(() => done.Count > 0);
        var r = Assert.Single(rig.Backend.Requests);
        Assert.Equal(target, r.Target);
    }

    [Fact]
    public void Absent_codes_go_as_empty_texts_and_answers_without_a_message_give_an_empty_one()
    {
        // The answer has no "msg", and the callback must still receive an empty text and not null.
        rig.Backend.Script("/game/begin", BackendAnswer.Ok("{\"code\":0}"));
        rig.Backend.Script("/game/double", BackendAnswer.Ok("{\"code\":0}"));
        var msgs = new List<string>();
        net.Begin(null!, (_, msg, _) => msgs.Add(msg), null);
        net.Double(null!, (_, msg, _) => msgs.Add(msg));
        net.FetchConfig(null!, (_, _) => msgs.Add("config"));
        rig.RunUntil(() => msgs.Count == 3);
        // Sorting puts the two empty messages before "config", whichever answer arrives first.
        Assert.Equal(new[] { "", "", "config" }, msgs.Order());
        var req = rig.Backend.Requests;
        Assert.Contains("\"game\":\"\"", req.Single(r => r.Path == "/game/begin").Plain);
        Assert.Contains("\"biz_codes\":\"\"", req.Single(r => r.Path == "/game/config").Plain);
    }
}
