/*
 * Builds an SDK from module JSON, starts it at the manual clock's time, and wraps its callback
 * calls so that tests get the response as a return value. The constructor only records in Started
 * whether Init succeeded, while Restart asserts it. Restart shares nothing but the folder and the
 * configuration text with the first SDK, so whatever it knows came from disk.
 */
using Platform;

namespace Tessel.Tests;

/// <summary>A started SDK on a temp data folder with a manual clock.</summary>
sealed class SdkFixture
{
    public static readonly DateTime Start = new(2024, 1, 5, 12, 0, 0);

    public SdkFixture(string modulesJson, IRandomSource? random = null, string? valueJson = null, string? folder = null, ManualWallClock? clock = null, string language = "en")
    {
        Folder = folder ?? DataFolder.CreateTemp("tessel");
        Clock = clock ?? new ManualWallClock(Start);
        Random = random ?? new SeededRandom(7);
        Config = TestConfig.Server(modulesJson, valueJson);
        Sdk = new ServerMgr(Random, Clock, Folder, () => language);
        Started = Sdk.Init(TestConfig.Encode(Config), Seconds(Clock.UtcNow), null);
    }

    public string Folder { get; }
    public ManualWallClock Clock { get; }
    public IRandomSource Random { get; }
    public string Config { get; }
    public ServerMgr Sdk { get; }
    public bool Started { get; }

    public static long Seconds(DateTime at) => (long)(at - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>A second run of the program on the same files.</summary>
    public ServerMgr Restart(DateTime at, IRandomSource? random = null)
    {
        // The second run has its own clock, so advancing Clock afterwards does not move it.
        var clock = new ManualWallClock(at);
        var sdk = new ServerMgr(random ?? new SeededRandom(8), clock, Folder, () => "en");
        Assert.True(sdk.Init(TestConfig.Encode(Config), Seconds(at), null));
        return sdk;
    }

    public FetchResponseBean Fetch(string module, params object?[] args)
    {
        FetchResponseBean? got = null;
        // The response is returned right after the call, so this relies on the callback having run
        // by then.
        Sdk.Fetch(module, r => got = r, args);
        return got!;
    }

    public SettleResponseBean Settle(string module, params object?[] args)
    {
        SettleResponseBean? got = null;
        Sdk.Settle(module, r => got = r, args);
        return got!;
    }

    public double Balance(int type) => Sdk.GetValueMgr()!.GetBalanceInfo(type, 0, false).amount;
}
