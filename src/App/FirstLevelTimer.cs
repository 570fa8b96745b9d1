using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Platform;
using Zorvane;

namespace App;

/// <summary>
/// Times every frame of the first level played, from the play scene's first drawn frame to the level's result,
/// and writes them to a file: each frame's milliseconds, where in the level it fell (distance run; the run, a
/// fight, the boss or the end) and what the runtime did in it on this thread (methods compiled, their compile time,
/// collections). The cold-start benchmark starts the executable with it and reads the file.
/// </summary>
public sealed class FirstLevelTimer(string path) : IFrameSystem
{
    /// <summary>Frames kept at most (a first level takes well under a minute at 60 frames a second).</summary>
    const int Capacity = 60 * 300;

    readonly Stopwatch watch = Stopwatch.StartNew();
    readonly double[] milliseconds = new double[Capacity], travelled = new double[Capacity], jitMilliseconds = new double[Capacity];
    readonly int[] jitted = new int[Capacity], collections = new int[Capacity];
    readonly byte[] where = new byte[Capacity];
    int count;
    double last = -1, lastJitMs;
    long lastJitted;
    int lastCollections;

    static readonly string[] Places = ["run", "fight", "boss", "end"];

    /// <summary>The level's result has come and the file is written.</summary>
    public bool Done { get; private set; }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Draw || Done) return;
        var level = GameScene.instance?.level;
        if (level == null) return;
        double now = watch.Elapsed.TotalMilliseconds;
        long jit = JitInfo.GetCompiledMethodCount(currentThread: true);
        double jitMs = JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        int gcs = GC.CollectionCount(0);
        if (last >= 0 && count < Capacity)
        {
            milliseconds[count] = now - last;
            var crowd = level.player;
            travelled[count] = crowd?.travelled ?? 0;
            where[count] = (byte)(level.isFinished ? 3 : crowd is { isBossFight: true } ? 2 : Fighting(level) ? 1 : 0);
            jitted[count] = (int)(jit - lastJitted);
            jitMilliseconds[count] = jitMs - lastJitMs;
            collections[count] = gcs - lastCollections;
            count++;
        }
        last = now;
        lastJitted = jit;
        lastJitMs = jitMs;
        lastCollections = gcs;
        if (GameManager.instance?.LastResult == null) return;
        Write();
        Done = true;
    }

    static bool Fighting(LevelControl level)
    {
        foreach (var g in level.enemyGroups) if (g.isFighting && !g.isStopped) return true;
        return false;
    }

    void Write()
    {
        var text = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        text.AppendLine("# frame ms travelled where jitted jit_ms gen0");
        for (int i = 0; i < count; i++)
            text.AppendLine(string.Create(inv, $"{i} {milliseconds[i]:0.000} {travelled[i]:0.0} {Places[where[i]]} {jitted[i]} {jitMilliseconds[i]:0.000} {collections[i]}"));
        try { AtomicFile.WriteAllText(path, text.ToString()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Frame times not written to {path}: {e.Message}"); }
    }
}
