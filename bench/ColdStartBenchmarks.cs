using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TestSupport;

namespace Bench;

/// <summary>
/// The first level after launch, as a player meets it: each operation starts the executable cold (a new process on
/// an empty data folder, so level 1) in the window (the desktop's display, or an Xvfb of its own), lets the
/// autopilot play to the result, and reads the frame times it wrote from the play scene's first drawn frame to the
/// result (<c>--time-first-level</c>). The cleanup prints, per launch, the worst frame and where in the level it fell
/// (distance run and the run, a fight, the boss or the end), the frames over 16.7 and 33 ms, each frame over 33 ms with
/// where it fell and the methods compiled in it, and the methods compiled on the game's thread during the level, and
/// then the worst of each kind.
/// One operation is one round, its launches taken in turn so that the references meet the same load as the build
/// measured: the build, the same build without its start-up warm-up (<c>--no-warm-up</c>), and, when
/// <c>COLD_START_REFERENCE</c> names another build's CrowdRunner.dll (the code before a change), that build.
/// <c>COLD_START_APP</c> names the build measured; by default the Release build of src/App, built (brought up to date)
/// first.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 5)]
public class ColdStartBenchmarks
{
    public enum Build { WarmedUp, NoWarmUp, Reference }

    const int TimeoutSeconds = 240;

    sealed record Launch(string Kind, int Frames, double WorstMs, int WorstFrame, double WorstAt, string WorstWhere,
        int Over16, int Over33, int Jitted, double JitMs, string Slow, string Problem);

    readonly List<Launch> launches = new();
    string app = "", reference = "";

    [GlobalSetup]
    public void Setup()
    {
        app = Environment.GetEnvironmentVariable("COLD_START_APP") ?? DefaultApp();
        reference = Environment.GetEnvironmentVariable("COLD_START_REFERENCE") ?? "";
    }

    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "CrowdRunner.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository (CrowdRunner.slnx) is not above " + Directory.GetCurrentDirectory());
    }

    static string DefaultApp()
    {
        var root = RepoRoot();
        var dll = Path.Combine(root, "src", "App", "bin", "Release", "net10.0", "CrowdRunner.dll");
        using var build = Process.Start(new ProcessStartInfo("dotnet", $"build \"{Path.Combine(root, "src", "App")}\" -c Release -nologo -v q")
            { UseShellExecute = false })!;
        build.WaitForExit();
        return dll;
    }

    [Benchmark]
    public int FirstLevelAfterLaunch()
    {
        int frames = 0;
        foreach (var kind in Enum.GetValues<Build>())
        {
            string exe = kind == Build.Reference ? reference : app;
            if (exe.Length == 0) continue;
            var record = Play(exe, kind == Build.NoWarmUp) with { Kind = kind.ToString() };
            launches.Add(record);
            frames += record.Frames;
        }
        return frames;
    }

    static Launch Play(string exe, bool noWarmUp)
    {
        var display = TestDisplay.Display;
        if (display == null) return Failed($"no display: {TestDisplay.Problem}");
        var data = Path.Combine(Path.GetTempPath(), $"cr-coldstart-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        var times = Path.Combine(data, "frames.txt");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[] { exe, "--autoplay", "--silent", "--time-first-level", times }) psi.ArgumentList.Add(a);
            if (noWarmUp) psi.ArgumentList.Add("--no-warm-up");
            psi.Environment["DISPLAY"] = display;
            psi.Environment["XDG_DATA_HOME"] = data;
            using var p = Process.Start(psi)!;
            p.OutputDataReceived += (_, _) => { };
            p.ErrorDataReceived += (_, _) => { };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            if (!p.WaitForExit(TimeoutSeconds * 1000)) { p.Kill(entireProcessTree: true); return Failed($"no result within {TimeoutSeconds} s"); }
            return File.Exists(times) ? Read(times) : Failed($"exit code {p.ExitCode}, no frame times");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    static Launch Failed(string why) => new("", 0, 0, -1, 0, "", 0, 0, 0, 0, "", why);

    /// <summary>Lines of "frame ms travelled where jitted jit_ms gen0", after a header line.</summary>
    static Launch Read(string path)
    {
        int frames = 0, worstFrame = -1, over16 = 0, over33 = 0, jitted = 0;
        double worst = 0, at = 0, jitMs = 0;
        string where = "";
        var slow = new List<string>();
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith('#')) continue;
            var f = line.Split(' ');
            if (f.Length < 7) continue;
            double ms = double.Parse(f[1], CultureInfo.InvariantCulture);
            frames++;
            if (ms > 16.7) over16++;
            int frameJitted = int.Parse(f[4], CultureInfo.InvariantCulture);
            double frameJitMs = double.Parse(f[5], CultureInfo.InvariantCulture);
            if (ms > 33)
            {
                over33++;
                slow.Add(string.Create(CultureInfo.InvariantCulture, $"{f[0]} {ms:0.0} ms {f[3]} at {f[2]}, {frameJitted} compiled in {frameJitMs:0.0} ms, gen0 {f[6]}"));
            }
            jitted += frameJitted;
            jitMs += frameJitMs;
            if (ms <= worst) continue;
            worst = ms;
            worstFrame = int.Parse(f[0], CultureInfo.InvariantCulture);
            at = double.Parse(f[2], CultureInfo.InvariantCulture);
            where = f[3];
        }
        return new Launch("", frames, worst, worstFrame, at, where, over16, over33, jitted, jitMs, string.Join("; ", slow), "");
    }

    [GlobalCleanup]
    public void Report()
    {
        foreach (var kind in Enum.GetValues<Build>()) Report(kind.ToString(), launches.Where(l => l.Kind == kind.ToString()).ToList());
    }

    static void Report(string kind, List<Launch> mine)
    {
        var inv = CultureInfo.InvariantCulture;
        int n = 0;
        foreach (var l in mine)
        {
            n++;
            Console.WriteLine(l.Problem.Length > 0
                ? $"// cold start {l.Kind} launch {n}: {l.Problem}"
                : string.Create(inv, $"// cold start {l.Kind} launch {n}: {l.Frames} frames, worst {l.WorstMs:0.0} ms at frame {l.WorstFrame} ({l.WorstWhere}, {l.WorstAt:0} units run), {l.Over33} over 33 ms, {l.Over16} over 16.7 ms, {l.Jitted} methods compiled on the game's thread ({l.JitMs:0.0} ms){(l.Slow.Length > 0 ? "; over 33 ms: " + l.Slow : "")}"));
        }
        var ok = mine.Where(l => l.Problem.Length == 0).ToList();
        if (ok.Count == 0) return;
        Console.WriteLine(string.Create(inv,
            $"// cold start {kind}: {ok.Count} launches, worst frame {ok.Max(l => l.WorstMs):0.0} ms (mean of the worst {ok.Average(l => l.WorstMs):0.0} ms), launches with a frame over 33 ms {ok.Count(l => l.Over33 > 0)}, frames over 33 ms {ok.Sum(l => l.Over33)}, methods compiled in the level {ok.Average(l => l.Jitted):0} a launch"));
    }
}
