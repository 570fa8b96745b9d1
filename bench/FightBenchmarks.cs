using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform;
using Zorvane;

namespace Bench;

/// <summary>
/// A stress level played whole: a crowd of 120 (the cap) through two x3 gates (about 1000 hidden members), three
/// squads of 40, two neutral groups of 20, and a boss of 2000 hit points, until the result or 40 s of game time.
/// One operation is one level. Each frame's time is recorded; the cleanup prints the mean and 99th percentile of the
/// simulated frame (headless) or of the whole rendered frame (window, when there is a display) over the levels after
/// the warm-up one, and the peak memory of the process.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 4)]
public class FightBenchmarks
{
    const int MaxFrames = 60 * 40;
    /// <summary>Frame times of each level played, in order; the first is the warm-up (just-in-time compilation).</summary>
    readonly List<List<double>> runs = new();
    string kind = "";

    static LevelFile StressLevel() => new()
    {
        name = "Stress",
        pieces = { new TrackPieceData { kind = "straight", length = 240 }, new TrackPieceData { kind = "target", length = 40 } },
        props =
        {
            new TrackPropData { kind = "gate", at = 20, x = -4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = "gate", at = 20, x = 4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = "gate", at = 45, x = -4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = "gate", at = 45, x = 4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = "neutrals", at = 70, x = 0, radius = 3, count = 20 },
            new TrackPropData { kind = "enemies", at = 100, x = 0, radius = 5, count = 40 },
            new TrackPropData { kind = "enemies", at = 140, x = 0, radius = 5, count = 40 },
            new TrackPropData { kind = "neutrals", at = 165, x = 0, radius = 3, count = 20 },
            new TrackPropData { kind = "enemies", at = 190, x = 0, radius = 5, count = 40 },
        },
    };

    /// <summary>The bundled game with map 1 replaced by the stress level.</summary>
    static void Install(Host host)
    {
        GameBootstrap.Install(host, start: false);
        var data = GameGlobals.playerData.gameData;
        data.limitMaxRoles = 120;
        data.upgradeData.upgradeCountLevels[0].num = 120;
        foreach (var b in data.bossDatas) b.HP = 2000f;
        var map = data.mapDict[1];
        map.mapName = "Stress";
        map.multipleDoors = "3,3,3,3";
        map.enermyGroups = "40,40,40";
        host.Templates.Register(GameScene.LevelPrefix + "Stress", () => LevelBuilder.Build(StressLevel(), host));
        host.Scenes.Load(GameScene.PlaySceneName);
        host.Scenes.Load(GameBootstrap.UISceneName, LoadSceneMode.Additive);
    }

    /// <summary>Taps start, then holds the pointer in the middle: the crowd runs straight down the centre.</summary>
    sealed class Autopilot : IFrameSystem
    {
        readonly Host host;
        readonly ScriptedPointer pointer;
        int frame;
        public Autopilot(Host host, ScriptedPointer pointer) { this.host = host; this.pointer = pointer; }

        public void OnFrame(FramePhase phase)
        {
            if (phase != FramePhase.Draw) return;
            frame++;
            var s = host.Input.ScreenSize;
            if (frame == 10) pointer.Down(s.X / 2, s.Y / 2);
            if (frame == 12) pointer.Up();
            if (frame == 14) pointer.Down(s.X / 2, s.Y * 0.7f);
        }

        public bool Done => GameManager.instance?.LastResult != null || frame >= MaxFrames;
    }

    /// <summary>Wall time between frames, stamped as each frame draws.</summary>
    sealed class FrameClock : IFrameSystem
    {
        readonly List<double> into;
        readonly Stopwatch watch = Stopwatch.StartNew();
        double last = -1;
        public FrameClock(List<double> into) { this.into = into; }

        public void OnFrame(FramePhase phase)
        {
            if (phase != FramePhase.Draw) return;
            double now = watch.Elapsed.TotalMilliseconds;
            if (last >= 0) into.Add(now - last);
            last = now;
        }
    }

    [Benchmark]
    public int SimulatedStressLevel()
    {
        kind = "simulated";
        var frames = new List<double>();
        runs.Add(frames);
        var host = new HeadlessHost(new HostOptions { Seed = 5 });
        var auto = new Autopilot(host, host.Pointer);
        host.AddSystem(auto);
        Install(host);
        var watch = new Stopwatch();
        int n = 0;
        while (!auto.Done)
        {
            watch.Restart();
            host.RunFrame();
            watch.Stop();
            // The first frames build the level; the frames of play are what is measured.
            if (n++ > 20) frames.Add(watch.Elapsed.TotalMilliseconds);
        }
        host.Quit();
        return n;
    }

    [Benchmark]
    public int RenderedStressLevel()
    {
        kind = "rendered";
        if (!DisplayCheck.HasDisplay()) return 0;
        var frames = new List<double>();
        runs.Add(frames);
        var host = new Host(new HostOptions { Seed = 5 });
        var pointer = new ScriptedPointer();
        var clock = new FrameClock(frames);
        Autopilot? auto = null;
        var window = new GameWindow(host, new WindowOptions { Frames = MaxFrames, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false })
        {
            Started = w =>
            {
                host.Input.Source = pointer;
                auto = new Autopilot(host, pointer);
                host.AddSystem(auto);
                Install(host);
                host.AddSystem(clock);
            },
        };
        window.Run();
        return window.FramesRun;
    }

    [GlobalCleanup]
    public void Report()
    {
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        for (int i = 0; i < runs.Count; i++) Line($"level {i}{(i == 0 ? " (warm-up)" : "")}", runs[i]);
        Line("after warm-up", runs.Skip(1).SelectMany(r => r).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// fight {kind}: peak working set {peak / (1024.0 * 1024.0):0} MB"));
    }

    void Line(string what, List<double> frames)
    {
        if (frames.Count == 0) { Console.WriteLine($"// fight {kind} {what}: no frames (no display?)"); return; }
        var sorted = frames.OrderBy(f => f).ToArray();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// fight {kind} {what}: {sorted.Length} frames, mean {frames.Average():0.000} ms, p99 {p99:0.000} ms, max {sorted[^1]:0.000} ms"));
    }
}
