using Newtonsoft.Json;
using Sdk.Tests.Backend;
using Sdk.Tests.Clients;

namespace Sdk.Tests.Reporter;

/// <summary>
/// A fixed-step host (0.1 s frames, a set wall clock) with the statistics client on the test back-end, as the SDK
/// root leaves it before the first event: the client first, the reporter on first use.
/// </summary>
public sealed class ReporterRig : IDisposable
{
    public static readonly DateTime Start = new(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc);
    public const char FieldSeparator = '\u0001';
    public const char LineSeparator = '\u0002';

    public ReporterRig(string? dataPath = null, bool device = true, bool online = true)
    {
        Clock = new ManualWallClock(Start);
        Sdk = new SdkRig(ClientExpectations.For("stat", null), frameSeconds: 0.1f, clock: Clock, dataPath: dataPath);
        // 0.1-second frames: the 30-second flush is 300 frames away, whatever the machine's load.
        Sdk.FrameEveryMs = 20;
        if (device) Sdk.KnownDevice();
        if (!online) Sdk.Web.Reachability = Reachability.Offline;
        Stat = Sdk.AddClient<StatNet>();
        Stat.Init();
    }

    public SdkRig Sdk { get; }
    public ManualWallClock Clock { get; }
    public StatNet Stat { get; }
    public TestBackend Backend => Sdk.Backend;
    public HeadlessHost Host => Sdk.Host;
    public BiEventReporter Reporter => BiEventReporter.Inst;
    public double Now => Host.Time.RealtimeSinceStartup;

    public IReadOnlyList<RecordedRequest> Uploads(string table) =>
        Backend.Requests.Where(r => r.Path == "/stat/send" && (string?)r.Json?["tb"] == table).ToList();

    public static string[] Records(RecordedRequest upload) => ((string)upload.Json!["logs"]!).Split(LineSeparator);
    public static string[] Fields(string record) => record.Split(FieldSeparator);
    /// <summary>The event name of a user-event record.</summary>
    public static string EventName(string record) => Fields(record)[14];

    /// <summary>The pending file as the server-side cipher reads it.</summary>
    public List<uploadData> FileRecords()
    {
        var text = File.ReadAllText(Reporter.PendingPath);
        return JsonConvert.DeserializeObject<List<uploadData>>(BackendCipher.Decrypt("api.example-test.com", text))!;
    }

    public static string Seal(string plain) => BackendCipher.Encrypt("api.example-test.com", plain);

    /// <summary>Runs frames until the frame clock reaches <paramref name="seconds"/>; stops early when <paramref name="stop"/> holds.</summary>
    public bool RunTo(double seconds, Func<bool>? stop = null)
    {
        while (Now < seconds - 1e-6)
        {
            Host.RunFrame();
            if (stop?.Invoke() == true) return true;
        }
        return false;
    }

    /// <summary>
    /// Lets the batch on its way come back in the next frame: the frame clock stands still while the answer
    /// crosses the loopback, so a busy machine cannot let a later 10- or 30-second beat slip in meanwhile.
    /// </summary>
    public void AwaitBatchAnswer()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Sdk.Web.InFlight > 0)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("batch answer not back in 10 s");
            Thread.Sleep(1);
        }
        Host.RunFrame();
        Sdk.RunUntil(() => !Reporter.BatchInFlight, what: "batch answer");
    }

    public void Dispose() => Sdk.Dispose();
}
