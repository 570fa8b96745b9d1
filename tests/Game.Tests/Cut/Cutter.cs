using System.Security.Cryptography;
using Game.Tests.Run;

namespace Game.Tests.Cut;

/// <summary>
/// Stops a flow after every frame from the press to its end, once by the host's quit and once by dropping the
/// host as a kill would, and starts a fresh game on the data each time left: it must find what the flow had made
/// binding by then, no more and no less.
/// </summary>
static class Cutter
{
    public const int Seed = 5;
    static readonly DateTime Played = StartedGame.FirstDay.AddSeconds(30), Restarted = StartedGame.FirstDay.AddSeconds(100);
    /// <summary>Quit cuts are games of their own; a few run side by side.</summary>
    static readonly int SideBySide = Math.Clamp(Environment.ProcessorCount / 4, 1, 4);

    public static void AtEveryFrame(CutFlow flow)
    {
        var start = DataFolder.CreateTemp("cut");
        try
        {
            var prepared = new StartedGame(Seed, before: h => h.Prefs.SetInt(GameGlobals.Level, flow.Level), dataFolder: start);
            flow.Prepare(prepared);
            prepared.Host.Quit();
            var restarts = new Restarts(flow.Name);
            Killed(flow, start, restarts);
            Quit(flow, start, restarts);
        }
        finally { Delete(start); }
    }

    /// <summary>
    /// Played through and killed after every frame: a dropped host writes nothing more, so the folder as it stands
    /// after a frame is what a kill there leaves. The fresh games start once the played one is done with.
    /// </summary>
    static void Killed(CutFlow flow, string start, Restarts restarts)
    {
        var left = new List<(string Folder, Stored Expected, string When)>();
        var folder = CopyOf(start);
        try
        {
            var g = new StartedGame(Seed, dataFolder: folder, now: Played);
            flow.Reach(g, true);
            var binding = new Binding(Stored.Of(g.Host));
            left.Add((CopyOf(folder), binding.AfterKill, "killed before the press"));
            int frame = 0;
            foreach (var _ in flow.Press(g, binding)) left.Add((CopyOf(folder), binding.AfterKill, $"killed after frame {frame++}"));
            foreach (var (f, expected, when) in left) restarts.Check(f, expected, when);
        }
        finally
        {
            Delete(folder);
            foreach (var l in left) Delete(l.Folder);
        }
    }

    /// <summary>Quit after every frame: one game per cut, each reaching the press quickly from the same start.</summary>
    static void Quit(CutFlow flow, string start, Restarts restarts)
    {
        // The whole flow once, to learn its length; its quit is the cut after the last frame.
        int frames = 0;
        QuitAfter(flow, start, restarts, int.MaxValue, n => frames = n);
        Parallel.For(-1, frames - 1, new ParallelOptions { MaxDegreeOfParallelism = SideBySide },
            k => QuitAfter(flow, start, restarts, k, n => Assert.True(n == k + 1, $"{flow.Name}: the flow ended after {n} frames, before the cut after frame {k}")));
    }

    static void QuitAfter(CutFlow flow, string start, Restarts restarts, int lastFrame, Action<int> ran)
    {
        var folder = CopyOf(start);
        try
        {
            var g = new StartedGame(Seed, dataFolder: folder, now: Played);
            flow.Reach(g, false);
            var binding = new Binding(Stored.Of(g.Host));
            int n = 0;
            if (lastFrame >= 0)
                foreach (var _ in flow.Press(g, binding))
                    if (++n > lastFrame) break;
            ran(n);
            g.Host.Quit();
            restarts.Check(folder, binding.AfterQuit, lastFrame == int.MaxValue ? "quit after the last frame" : $"quit after frame {lastFrame}");
        }
        finally { Delete(folder); }
    }

    static string CopyOf(string from)
    {
        var to = DataFolder.CreateTemp("cut");
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    static void Delete(string folder)
    {
        try { Directory.Delete(folder, true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Fresh games on left data. A start reads the checked values from the preference file alone, so a file
    /// already checked against the same expectation needs no second start.
    /// </summary>
    sealed class Restarts(string flow)
    {
        readonly HashSet<string> done = new();

        public void Check(string folder, Stored expected, string when)
        {
            var prefs = Path.Combine(folder, FilePreferences.DefaultFileName);
            var key = Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(prefs))) + expected;
            lock (done)
                if (!done.Add(key)) return;
            var g = new StartedGame(Seed, dataFolder: folder, now: Restarted);
            var found = Stored.Of(g.Host);
            Assert.True(expected == found, $"{flow}, {when}: a restart found\n  {found}\nwhere\n  {expected}\nwas due");
            Assert.Equal(found.Level, g.Game.curLevel);
        }
    }
}
