using BenchmarkDotNet.Attributes;
using GameTestSupport;
using Platform;
using Zorvane;

namespace Bench;

/// <summary>
/// One simulated frame of the game at 1/60 s with 120 visible crowd members running on level 1, held on the stretch
/// between the first gate pair, the spike field and a coin row (their run speed is 0, so the stretch stays busy):
/// member updates and poses, animators, the crowd's probes and label, push-apart and trigger pairs, the HUD.
/// </summary>
[MemoryDiagnoser]
public class RunBenchmarks
{
    HeadlessHost host = null!;
    PlayerGroupControl crowd = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Seed = 42 });
        GameBootstrap.Install(host);
        host.RunUntil(() => GameManager.instance?.player?.movePivot != null, 30, "the level");
        // Once the SDK start-up has set the level from its settings: the measured frames write nothing to the console.
        host.ConsoleLogLevel = LogLevel.Error + 1;
        crowd = GameManager.instance!.player!;
        GameManager.instance.GameStart();
        crowd.TouchStart();
        HeldCrowd.Hold(host, crowd, 120);
        host.RunFrames(120);
        if (crowd.members.Count < 100) throw new InvalidOperationException($"The crowd fell to {crowd.members.Count} during set-up");
    }

    [Benchmark]
    public void Frame() => host.RunFrame();

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// visible members at the end: {crowd.members.Count}, hidden {crowd.currentHideRoles}");
}
