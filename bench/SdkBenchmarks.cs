/*
 * Times the SDK's cipher work and its event reporter in two independent classes. The first
 * enciphers a body during setup, so that each operation has an answer to decrypt. The second fills
 * the reporter's pending list through Track and keeps a copy, from which the save benchmark
 * refills the list.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;
using Zorvane;

namespace Bench;

/// <summary>The cipher work of one typical request: encrypt and sign a 1 KB JSON body, then decrypt an answer of the same size.</summary>
[MemoryDiagnoser]
public class SdkBenchmarks
{
    const string Url = "https://api.example-test.com";
    string json = "";
    string sealedJson = "";

    [GlobalSetup]
    public void Setup()
    {
        new Host(new HostOptions { Seed = 1 });
        var sb = new StringBuilder("{\"random\":\"123456\",\"items\":[");
        // Items are added until the text reaches 1000 characters, so the body ends slightly above
        // that; item 2 adds ,{"id":2,"name":"item-2","count":14}.
        for (int i = 0; sb.Length < 1000; i++) sb.Append(i == 0 ? "" : ",").Append($"{{\"id\":{i},\"name\":\"item-{i}\",\"count\":{i * 7}}}");
        json = sb.Append("]}").ToString();
        sealedJson = ZoCrypto.EntryData(json, Url, EntryType.AES)!;
    }

    [Benchmark]
    public int EncryptSignDecrypt_1KB()
    {
        var body = ZoCrypto.EntryData(json, Url, EntryType.AES)!;
        // The signature is taken over the plain JSON, not the enciphered body.
        var sign = StringCategory.MD5(json);
        var answer = ZoCrypto.DecrypData(sealedJson, Url, EntryType.AES)!;
        return body.Length + sign.Length + answer.Length;
    }
}

/// <summary>The event reporter's hot paths: building 100 batched event records, and saving 1000 pending records enciphered.</summary>
[MemoryDiagnoser]
public class SdkReporterBenchmarks
{
    BiEventReporter reporter = null!;
    readonly Dictionary<string, string> info = new() { ["level"] = "12", ["scene"] = "result" };
    List<uploadData> thousand = new();

    [GlobalSetup]
    public void Setup()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        ZoConfig.Instance = new ZoConfig { serverUrl = "https://api.example-test.com", appKey = "bench-key", debug = false };
        WebAccess.Of(host).Reachability = Reachability.Online;
        DeviceIdentity.Instance.gaid = "gaid-bench";
        reporter = BiEventReporter.Inst;
        for (int i = 0; i < 1000; i++) Zorvane.Analytics.Track("level_completed", info);
        // ToList makes a separate list, so clearing pending in the benchmarks leaves these records
        // in place.
        thousand = reporter.pending.ToList();
    }

    [Benchmark]
    public int Track_100_batched_events()
    {
        // Without the clear, records would pile up from one operation to the next.
        reporter.pending.Clear();
        for (int i = 0; i < 100; i++) Zorvane.Analytics.Track("level_completed", info);
        return reporter.pending.Count;
    }

    [Benchmark]
    public int Save_1000_pending_records()
    {
        // Refilling from the copy gives each save the same records, whatever the previous
        // operation left.
        reporter.pending.Clear();
        reporter.pending.AddRange(thousand);
        reporter.SavePending();
        return reporter.pending.Count;
    }
}
