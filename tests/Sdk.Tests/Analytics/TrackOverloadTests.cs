/*
 * Calls each overload of Track and TrackImmediately and checks the defaults, the explicit parts
 * and the immediate flag on the queued record. Session events and a failing attribution SDK are
 * covered as well. The tests read the reporter's offline queue directly, where immediate and
 * batched events both wait on this host, so the flag is what tells them apart.
 */
namespace Sdk.Tests.Analytics;

/// <summary>Every way of tracking an event, and what each hands the reporter when the caller gives no value, message or id.</summary>
public class TrackOverloadTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    /// <summary>
    /// The flag is the expected value of the record's immediate field. Labels starting with "name"
    /// have a second role: they select the expectation for an event without info.
    /// </summary>
    public static TheoryData<string, bool> Calls => new()
    {
        { "name", false }, { "map", false }, { "json", false }, { "arguments", false },
        { "name at once", true }, { "map at once", true }, { "json at once", true }, { "arguments at once", true },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_bare_event_has_an_empty_value_and_message_status_1_and_id_0(string call, bool immediate)
    {
        var map = new Dictionary<string, string> { ["k"] = "v" };
        var args = new List<object?> { "k", "v" };
        // Each label picks one overload by argument type; the JSON string and the list must both
        // end up as the same k=v info as the map.
        switch (call)
        {
            case "name": Zorvane.Analytics.Track("ev"); break;
            case "map": Zorvane.Analytics.Track("ev", map); break;
            case "json": Zorvane.Analytics.Track("ev", "{\"k\":\"v\"}"); break;
            case "arguments": Zorvane.Analytics.Track("ev", args); break;
            case "name at once": Zorvane.Analytics.TrackImmediately("ev"); break;
            case "map at once": Zorvane.Analytics.TrackImmediately("ev", map); break;
            case "json at once": Zorvane.Analytics.TrackImmediately("ev", "{\"k\":\"v\"}"); break;
            case "arguments at once": Zorvane.Analytics.TrackImmediately("ev", args); break;
        }

        var e = Assert.Single(BiEventReporter.Inst.offlineQueue);
        Assert.Equal(("ev", "", "", 1, 0, immediate), (e.name, e.value, e.msg, e.status, e.id, e.immediate));
        // An event without info is compared as raw text, {"strategy_id":"0"}. The others are
        // parsed and stripped of strategy_id first, so formatting differences between the
        // overloads do not matter and k=v is left.
        Assert.Equal(call.StartsWith("name", StringComparison.Ordinal) ? "{\"strategy_id\":\"0\"}" : "k=v",
            call.StartsWith("name", StringComparison.Ordinal) ? e.info : string.Join(";", Newtonsoft.Json.Linq.JObject.Parse(e.info).Properties()
                .Where(p => p.Name != "strategy_id").Select(p => $"{p.Name}={p.Value}")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_event_keeps_every_part_the_caller_gave(bool immediate)
    {
        // The two branches also differ in how info is given, JSON text against a map, but info
        // itself is not compared here.
        if (immediate) Zorvane.Analytics.TrackImmediately("ev", 5, "val", 0, "err", "{\"j\":1}");
        else Zorvane.Analytics.Track("ev", 5, "val", 0, "err", new Dictionary<string, string> { ["j"] = "1" });
        var e = Assert.Single(BiEventReporter.Inst.offlineQueue);
        Assert.Equal((5, "val", 0, "err", immediate), (e.id, e.value, e.status, e.msg, e.immediate));
    }

    [Fact]
    public void Launch_and_session_events_carry_their_names_values_and_a_session_id()
    {
        Zorvane.Analytics.TrackLaunch();
        Zorvane.Analytics.TrackSessionStart();
        // A null enter time must still leave the key in place with empty text, which the last
        // assertion checks.
        Zorvane.Analytics.TrackSessionEnd(null!);
        var q = BiEventReporter.Inst.offlineQueue.ToList();
        Assert.Equal(new[] { ("sdk_launch", "launch"), ("sdk_session_start", "session_start"), ("sdk_session_end", "session_end") },
            q.Select(e => (e.name, e.value)));
        // The pattern allows optional white space after the colon and asks for 36 characters of
        // lower-case hex digits and hyphens, the length of a GUID with hyphens.
        Assert.All(q, e => Assert.Matches("\"uuid\":\\s*\"[0-9a-f-]{36}\"", e.info));
        Assert.Contains("\"enter_time\": \"\"", q[2].info);
    }

    [Fact]
    public void An_attribution_event_that_the_sdk_refuses_is_logged()
    {
        // The failing SDK has to be installed on the host before AFTrack runs, because the event
        // is sent through it.
        Platform.Native.NativeServices.Of(host).Attribution = new ThrowingAttribution();
        using var log = Log.Capture();
        // No exception may reach the caller: a throw from LogEvent would fail the test here,
        // before the log is looked at.
        Zorvane.Analytics.AFTrack("ev", null);
        Assert.Contains(log.Errors, e => e.Contains("Attribution event \"ev\" not sent"));
    }

    /// <summary>
    /// Fails in LogEvent alone; the other members do nothing, so a logged error can be traced to
    /// sending the event.
    /// </summary>
    sealed class ThrowingAttribution : Platform.Native.IAttributionSdk
    {
        public void SetIsDebug(bool debug) { }
        public void InitSdk(string devKey, string appId) { }
        public void StartSdk() { }
        public void GetConversionData(string receiverObjectName) { }
        public void SetAppInviteOneLinkID(string templateId) { }
        public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? values) => throw new InvalidOperationException("down");
        public void GenerateUserInviteLink(IReadOnlyDictionary<string, string> parameters, string receiverObjectName) { }
    }
}
