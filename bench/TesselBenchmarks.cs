/*
 * Measures settling alone and settling after a fetch, for time and allocations, against one JSON
 * configuration. Setup runs once for each pairing of benchmark method and Store value; it builds a
 * ServerMgr with a fixed seed and start time, then feeds it the encoded configuration. The
 * measured calls share that instance, so state it keeps carries over from one invocation to the
 * next. Results come back through callbacks that write to fields, and Cleanup removes the temp
 * folder.
 */
using System.IO.Compression;
using System.Text;
using BenchmarkDotNet.Attributes;
using Platform;
using Tessel;

namespace Bench;

/// <summary>Fetch and settle of "rewardSettle" through the SDK entry on a realistic configuration.</summary>
[MemoryDiagnoser]
public class TesselBenchmarks
{
    /// <summary>
    /// The module name "rewardSettle" has to stay equal to the string both benchmarks pass in.
    /// Encode packs this text before Init receives it.
    /// </summary>
    const string Config = """
        {
          "valueConfig": {
            "typeConfigs": [
              { "type": 8, "name": "cash", "count": 1, "min": 0.01, "dotDigits": 2, "isExchange": true },
              { "type": 1, "name": "diamond", "count": 1, "min": 1, "dotDigits": 0 },
              { "type": 2, "name": "card", "count": 3, "min": 1, "dotDigits": 0, "idWeight": "50,30,20" }
            ],
            "segmentConfigs": [
              { "type": 8, "total": 5, "average": 0.8, "difference": 0.2 },
              { "type": 8, "total": 20, "average": 0.3, "difference": 0.1 },
              { "type": 8, "total": 50, "average": 0.05, "difference": 0.02 },
              { "type": 8, "total": -1, "average": 0.01 },
              { "type": 1, "total": -1, "average": 30, "difference": 10 },
              { "type": 2, "total": -1, "average": 1 }
            ],
            "weightConfigs": [ { "limit": 5, "weight": "80,15,5" }, { "limit": 50, "weight": "50,40,10" }, { "limit": -1, "weight": "20,70,10" } ],
            "countryExchanges": [ { "code": "en,us", "exchangeRate": 7.1, "symbol": "$" }, { "code": "de,fr", "exchangeRate": 0.92, "symbol": "€" } ]
          },
          "moduleConfigs": [
            { "name": "rewardSettle", "total": -1, "lifeType": 1, "isWithholding": 1, "rewardTypeStr": "8, 1",
              "adPriorConfigs": [ { "freeRate": 100, "doubleRate": 100, "insRate": 0 } ],
              "adConfigs": [ { "freeRate": 30, "doubleRate": 60, "insRate": 20 }, { "freeRate": 10, "doubleRate": 80, "insRate": 50 } ],
              "extraJson": { "float": { "beginSeconds": 30, "interval": 60, "max": 3, "rewardAmount": 0.5, "isDouble": 1 } } },
            { "name": "h5", "total": -1, "extraJson": { "urls": [ "a", "b" ], "minTouchNeed": 2 } },
            { "name": "gameData", "total": -1, "extraJson": { "upgradeCountLevelAdType": [ 1, 2, 3 ] } }
          ]
        }
        """;

    /// <summary>"disk": atomic files with backup in a temp folder; "memory": the same JSON, kept in memory (compute without the file system).</summary>
    [Params("disk", "memory")]
    public string Store { get; set; } = "disk";

    ServerMgr sdk = null!;
    string folder = null!;
    /// <summary>
    /// Written by the callbacks; null until the first one has run.
    /// </summary>
    SettleResponseBean? last;
    FetchResponseBean? fetched;

    [GlobalSetup]
    public void Setup()
    {
        // Created for the "memory" store as well, so that Cleanup can delete it without checking
        // Store.
        folder = DataFolder.CreateTemp("tessel-bench");
        // This time, read as UTC, is the same instant as the Unix seconds passed to Init below, so
        // change the two together.
        var clock = new ManualWallClock(new DateTime(2024, 1, 5, 12, 0, 0));
        sdk = Store == "disk"
            ? new ServerMgr(new SeededRandom(11), clock, folder, () => "en")
            : new ServerMgr(new SeededRandom(11), clock, new MemoryStore(), () => "en");
        // Throwing stops the run here; otherwise the benchmarks would time an SDK that has no
        // configuration.
        if (!sdk.Init(Encode(Config), 1704456000, null)) throw new InvalidOperationException("benchmark configuration did not load");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Returning the settle result gives BenchmarkDotNet a value to consume, so the work cannot be
    /// optimised away.
    /// </summary>
    [Benchmark]
    public SettleResponseBean? FetchAndSettle()
    {
        sdk.Fetch("rewardSettle", r => fetched = r);
        sdk.Settle("rewardSettle", r => last = r);
        return last;
    }

    [Benchmark]
    public SettleResponseBean? Settle()
    {
        sdk.Settle("rewardSettle", r => last = r);
        return last;
    }

    sealed class MemoryStore : IPersistentStore
    {
        /// <summary>
        /// Holds serialized text, not live objects, so the memory variant still pays for JSON on
        /// each save and on each load that finds its key.
        /// </summary>
        readonly Dictionary<string, string> files = new();
        public T Load<T>(string key) where T : new() => files.TryGetValue(key, out var text) ? Json.Deserialize<T>(text) ?? new T() : new T();
        public void Save<T>(string key, T value) => files[key] = Json.Serialize(new { v = 1, t = PersistentStorage.TypeKey<T>(), value });
    }

    static string Encode(string json)
    {
        // Turns the text into UTF-16 bytes, gzips them and writes the result as Base64.
        using var output = new MemoryStream();
        // The gzip stream must be disposed before ToArray, because closing it writes the last
        // block and the trailer; leaveOpen keeps that from closing output too.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(Encoding.Unicode.GetBytes(json));
        return Convert.ToBase64String(output.ToArray());
    }
}
