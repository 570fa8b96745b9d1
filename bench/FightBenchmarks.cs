using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Platform;
using TestSupport;
using Zorvane;

namespace Bench;

/// <summary>
/// A stress level played whole: a crowd of 120 (the cap) through two x3 gates (about 1000 hidden members), three
/// squads of 40, two neutral groups of 20, and a boss of 2000 hit points, until the result or 40 s of game time,
/// headless or in the window (the desktop's display, or an Xvfb of the bench's own) alike. One operation is one
/// level. Each frame's time, the bytes it allocated and the collections during it are recorded; the cleanup prints,
/// per level and over the levels after the warm-up one, the mean, 99th percentile and worst frame (the simulated
/// frame headless, the whole rendered frame in the window) of the whole level and of the level after its first
/// second (the level is built then), the collections per generation and the peak memory. The bytes are told apart:
/// per frame of play after the first seconds up to the frame that decides the level, with the part made by frames
/// that saved the player's currencies (each diamond the boss pays is saved), and those of the end (the win or loss
/// shown, and the result screen). Headless, the levels are played one after another on one host, as a player plays
/// them (the first is the warm-up); in the window each level opens a window of its own.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 4)]
public class FightBenchmarks
{
    const int MaxFrames = 60 * 40;
    /// <summary>Frames of the level's first second, and of its first seconds for the allocation figure.</summary>
    const int FirstSecond = 60, FirstSeconds = 60 * 3;

    /// <summary>
    /// One level's frames: wall milliseconds, bytes allocated on the game thread, collections started. The lists
    /// have room for every frame from the start: grown during play, they would count in the bytes they measure.
    /// </summary>
    sealed class LevelRecord
    {
        const int Room = MaxFrames + 600;
        public readonly List<double> Milliseconds = new(Room);
        public readonly List<long> Bytes = new(Room);
        public readonly List<int> Collections = new(Room);
        /// <summary>Per frame: 0 play, 1 play that saved the currencies, 2 the level decided (its end and the result).</summary>
        public readonly List<byte> Kinds = new(Room);
        public readonly int[] Gen = new int[3];
        public string Result = "";
    }

    /// <summary>The levels played, in order; the first is the warm-up (just-in-time compilation).</summary>
    readonly List<LevelRecord> runs = new();
    string kind = "";

    static LevelFile StressLevel() => new()
    {
        name = "Stress",
        pieces = { new TrackPieceData { kind = "straight", length = 240 }, new TrackPieceData { kind = "target", length = 40 } },
        props =
        {
            new TrackPropData { kind = PropKind.Gate, at = 20, x = -4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = PropKind.Gate, at = 20, x = 4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = PropKind.Gate, at = 45, x = -4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = PropKind.Gate, at = 45, x = 4.5f, width = 9, factor = 3 },
            new TrackPropData { kind = PropKind.Neutrals, at = 70, x = 0, radius = 3, count = 20 },
            new TrackPropData { kind = PropKind.Enemies, at = 100, x = 0, radius = 5, count = 40 },
            new TrackPropData { kind = PropKind.Enemies, at = 140, x = 0, radius = 5, count = 40 },
            new TrackPropData { kind = PropKind.Neutrals, at = 165, x = 0, radius = 3, count = 20 },
            new TrackPropData { kind = PropKind.Enemies, at = 190, x = 0, radius = 5, count = 40 },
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
        // A returning player: the first start's modal invitation would take the autopilot's tap.
        host.MakeCurrent();
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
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

        /// <summary>Plays the next level from its first frame.</summary>
        public void Restart() => frame = 0;
    }

    /// <summary>Wall time, allocation and collections between frames, stamped as each frame draws.</summary>
    sealed class FrameClock : IFrameSystem
    {
        LevelRecord into = null!;
        readonly Stopwatch watch = Stopwatch.StartNew();
        readonly int[] startGen = new int[3];
        double last = -1;
        long lastBytes;
        int lastCollections;
        bool saved;
        public FrameClock(LevelRecord into) => Begin(into);

        /// <summary>Starts recording a level into <paramref name="record"/>.</summary>
        public void Begin(LevelRecord record)
        {
            into = record;
            last = -1;
            for (int g = 0; g < 3; g++) startGen[g] = GC.CollectionCount(g);
        }

        /// <summary>Marks the frame under way as one that saved the player's currencies.</summary>
        public void CurrencySaved(string name, int value) => saved = true;

        public void OnFrame(FramePhase phase)
        {
            if (phase != FramePhase.Draw) return;
            double now = watch.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            if (last >= 0)
            {
                into.Milliseconds.Add(now - last);
                into.Bytes.Add(bytes - lastBytes);
                into.Collections.Add(collections - lastCollections);
                bool decided = GameScene.instance?.level?.isFinished ?? false;
                into.Kinds.Add((byte)(decided ? 2 : saved ? 1 : 0));
            }
            saved = false;
            last = now;
            lastBytes = bytes;
            lastCollections = collections;
        }

        public void Finish(string result)
        {
            for (int g = 0; g < 3; g++) into.Gen[g] = GC.CollectionCount(g) - startGen[g];
            into.Result = result;
        }
    }

    static string ResultText() => GameManager.instance?.LastResult is { } r ? (r.Item1 ? "won" : "lost") : "no result";

    HeadlessHost? simulated;
    Autopilot? simulatedPilot;
    FrameClock? simulatedClock;

    [Benchmark]
    public int SimulatedStressLevel()
    {
        kind = "simulated";
        var record = new LevelRecord();
        runs.Add(record);
        if (simulated == null)
        {
            simulated = new HeadlessHost(new HostOptions { Seed = 5 });
            simulatedPilot = new Autopilot(simulated, simulated.Pointer);
            simulated.AddSystem(simulatedPilot);
            Install(simulated);
            simulatedClock = new FrameClock(record);
            simulated.AddSystem(simulatedClock);
            GameGlobals.playerData.CurrencyChanged += simulatedClock.CurrencySaved;
        }
        else
        {
            // The next level on the same host: the result screen's retry, then the pilot's taps again. Its frames
            // are this level's from the retry on (its first seconds are left out of the figures, as the level is built).
            simulated.MakeCurrent();
            simulatedClock!.Begin(record);
            simulatedPilot!.Restart();
            Platform.Object.FindObjectOfType<ResultUI>()?.RetryLevel();
            simulated.Pointer.Up();
            while (GameManager.instance?.LastResult != null) simulated.RunFrame();
        }
        int n = 0;
        while (!simulatedPilot!.Done)
        {
            simulated.RunFrame();
            n++;
        }
        simulatedClock!.Finish(ResultText());
        return n;
    }

    [Benchmark]
    public int RenderedStressLevel()
    {
        kind = "rendered";
        // The desktop's display, or an Xvfb of the bench's own.
        if (TestDisplay.ForThisProcess == null)
        {
            Console.WriteLine($"// fight rendered: no display: {TestDisplay.Problem}");
            return 0;
        }
        var record = new LevelRecord();
        runs.Add(record);
        var host = new Host(new HostOptions { Seed = 5 });
        var pointer = new ScriptedPointer();
        var clock = new FrameClock(record);
        Autopilot? auto = null;
        string result = "no result";
        var window = new GameWindow(host, new WindowOptions { Frames = MaxFrames, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false, OffScreenTarget = false })
        {
            Started = w =>
            {
                host.Input.Source = pointer;
                auto = new Autopilot(host, pointer);
                host.AddSystem(auto);
                Install(host);
                host.AddSystem(clock);
                GameGlobals.playerData.CurrencyChanged += clock.CurrencySaved;
            },
            // The level's result ends the run, as headless; it is read before the window's quit clears the game.
            StopWhen = () =>
            {
                if (auto?.Done != true) return false;
                result = ResultText();
                return true;
            },
        };
        window.Run();
        clock.Finish(result);
        return window.FramesRun;
    }

    [GlobalCleanup]
    public void Report()
    {
        simulated?.Quit();
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        for (int i = 0; i < runs.Count; i++) Report($"level {i}{(i == 0 ? " (warm-up)" : "")}, {runs[i].Result}", runs.Skip(i).Take(1).ToList());
        Report("after warm-up", runs.Skip(1).ToList());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"// fight {kind}: peak working set {peak / (1024.0 * 1024.0):0} MB"));
    }

    void Report(string what, List<LevelRecord> levels)
    {
        var all = levels.SelectMany(l => l.Milliseconds).ToList();
        if (all.Count == 0) { Console.WriteLine($"// fight {kind} {what}: no frames (no display?)"); return; }
        var late = levels.SelectMany(l => l.Milliseconds.Skip(FirstSecond)).ToList();
        var lateCollected = levels.SelectMany(l => l.Milliseconds.Zip(l.Collections).Skip(FirstSecond)).ToList();
        // Play after the first seconds up to the frame that decides the level; the end and the result apart.
        var play = levels.SelectMany(l => l.Bytes.Zip(l.Kinds).Skip(FirstSeconds).Where(f => f.Second < 2)).ToList();
        long playBytes = play.Sum(f => f.First), savingBytes = play.Where(f => f.Second == 1).Sum(f => f.First);
        int saving = play.Count(f => f.Second == 1), allocating = play.Count(f => f.First > 0);
        long endBytes = levels.Sum(l => l.Bytes.Zip(l.Kinds).Where(f => f.Second == 2).Sum(f => f.First));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// fight {kind} {what}: whole level {Figures(all)}; after the first second {Figures(late)}"
            + $", {late.Count(f => f > 16.7)} over 16.7 ms ({lateCollected.Count(f => f.First > 16.7 && f.Second > 0)} with a collection), {late.Count(f => f > 33)} over 33 ms"
            + $"; collections gen0 {levels.Sum(l => l.Gen[0])}, gen1 {levels.Sum(l => l.Gen[1])}, gen2 {levels.Sum(l => l.Gen[2])}"
            + $"; after the first {FirstSeconds / 60} s {(play.Count > 0 ? playBytes / (double)play.Count : 0):0.0} B allocated per frame of play ({allocating} of {play.Count} frames allocated, {savingBytes} B of it in the {saving} frames that saved the currencies)"
            + $", {endBytes} B in the level's end and result screen"));
    }

    static string Figures(List<double> frames)
    {
        if (frames.Count == 0) return "no frames";
        var sorted = frames.OrderBy(f => f).ToArray();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"{sorted.Length} frames, mean {frames.Average():0.000} ms, p99 {p99:0.000} ms, worst {sorted[^1]:0.000} ms");
    }
}
