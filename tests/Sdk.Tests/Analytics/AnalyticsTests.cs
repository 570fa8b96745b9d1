/*
 * Checks how the Zorvane.Analytics facade turns a caller's arguments into event records. Each test
 * calls Track, TrackImmediately or a session method, then reads the records back from the
 * reporter's offline queue, so no server takes part. Queue order matters, because several
 * assertions pick a record by its position. Warnings and errors are checked through a log capture
 * that has to be opened before the call it watches.
 */
using Newtonsoft.Json.Linq;

namespace Sdk.Tests.Analytics;

public class AnalyticsTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    BiEventReporter Reporter => BiEventReporter.Inst;
    // No device id is known on this host, so every event the facade hands over waits in the queue, in order.
    List<BISaveData> Handed => Reporter.offlineQueue.ToList();

    static Dictionary<string, string> Info(BISaveData d) =>
        JObject.Parse(d.info).Properties().ToDictionary(p => p.Name, p => (string)p.Value!);

    /// <summary>
    /// Each row holds a label, the arguments and the expected info as key=value pairs sorted by
    /// key; a null expectation means the whole list is refused. In { null, "x", "k", 2.5 } the pair
    /// with the null key drops out, which leaves k=2.5 beside the strategy id.
    /// </summary>
    public static TheoryData<string, object?[]?, string?> ArgumentLists => new()
    {
        { "pairs with a number and an absent value", new object?[] { "level", 1, "mode", null }, "level=1;mode=null;strategy_id=s1" },
        { "absent key skipped", new object?[] { null, "x", "k", 2.5 }, "k=2.5;strategy_id=s1" },
        { "duplicate key keeps the last", new object?[] { "k", 1, "k", 2 }, "k=2;strategy_id=s1" },
        { "zero elements", new object?[0], "strategy_id=s1" },
        { "one map", new object?[] { new Dictionary<string, string> { ["m"] = "v" } }, "m=v;strategy_id=s1" },
        { "one number", new object?[] { 5 }, "strategy_id=s1" },
        { "absent list", null, "strategy_id=s1" },
        { "three elements", new object?[] { "a", 1, "b" }, null },
    };

    [Theory]
    [MemberData(nameof(ArgumentLists))]
    public void Argument_lists_become_info_maps(string _, object?[]? args, string? expected)
    {
        Zorvane.Analytics.UpdateStrategyID("s1");
        using var log = Log.Capture();
        Zorvane.Analytics.Track("ev", args);

        // Three elements leave "b" without a value, and then nothing is queued, not even the
        // complete pair a=1.
        if (expected == null)
        {
            Assert.Empty(Handed);
            Assert.Single(log.Warnings);
            return;
        }
        var d = Assert.Single(Handed);
        Assert.Equal(("ev", 0, "", 1, ""), (d.name, d.id, d.value, d.status, d.msg));
        Assert.Equal(expected, string.Join(";", Info(d).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}")));
        // The label decides the expected warning count here, so renaming that row in the table
        // breaks this assertion.
        Assert.Equal(_ == "duplicate key keeps the last" ? 1 : 0, log.Warnings.Count());
    }

    [Fact]
    public void Track_batches_and_TrackImmediately_goes_at_once()
    {
        Zorvane.Analytics.Track("a");
        Zorvane.Analytics.Track("b", new Dictionary<string, string> { ["k"] = "v" });
        Zorvane.Analytics.Track("c", 3, "val", 0, "err", "{\"j\":1}");
        Zorvane.Analytics.TrackImmediately("d");
        Zorvane.Analytics.TrackImmediately("e", new List<object?> { "k", "v" });
        Zorvane.Analytics.TrackImmediately("f", 2, "v", 1, "", new Dictionary<string, string>());

        // Which of them go out at once is the reporter's part (Reporter tests).
        Assert.Equal(["a", "b", "c", "d", "e", "f"], Handed.Select(d => d.name));
        var c = Handed[2];
        Assert.Equal((3, "val", 0, "err"), (c.id, c.value, c.status, c.msg));
        // Info given as JSON text comes out indented with the strategy id added, while an event
        // without info gets the compact form. The replacement makes the comparison independent of
        // the platform's line ending.
        Assert.Equal("{\n  \"j\": 1,\n  \"strategy_id\": \"0\"\n}", c.info.Replace("\r\n", "\n"));
        Assert.Equal("{\"strategy_id\":\"0\"}", Handed[0].info);
    }

    [Theory]
    [InlineData("[1,2]")]
    [InlineData("{\"strategy_id\":\"x\"}")]
    public void An_unusable_info_text_records_nothing_and_logs(string info)
    {
        // An array has no keys to extend, and the second text already holds the strategy_id key
        // that the facade adds itself.
        using var log = Log.Capture();
        Zorvane.Analytics.Track("ev", info);
        Assert.Empty(Handed);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Session_events_carry_their_ids_and_info()
    {
        host.WallClock = new ManualWallClock(new DateTime(2024, 1, 2, 3, 4, 5, DateTimeKind.Utc));
        Zorvane.Analytics.TrackLaunch();
        Zorvane.Analytics.TrackSessionStart();
        Zorvane.Analytics.TrackSessionEnd("1700000000000");

        Assert.Equal([4, 8, 9], Handed.Select(d => d.id));
        var end = Info(Handed[2]);
        // This is the manual clock's 2024-01-02 03:04:05 UTC in Unix milliseconds: 1704164645
        // seconds times 1000.
        Assert.Equal("1704164645000", end["end_time"]);
        Assert.Equal("1700000000000", end["enter_time"]);
        Assert.Matches("^[0-9a-f-]{36}$", end["uuid"]);
    }
}
