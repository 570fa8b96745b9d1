/*
 * Plays the first level without a window and checks the per-frame text file that FirstLevelTimer
 * writes. The autopilot steers, the timer records, and the host runs frames until the timer
 * reports Done; only then is the file read.
 */
using Platform;
using Zorvane;

namespace App.Tests;

public class FirstLevelTimerTests
{
    [Fact]
    public void Every_frame_from_the_play_scenes_first_to_the_result_is_written_with_where_it_fell()
    {
        // The GUID keeps parallel or repeated runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"first-level-{Guid.NewGuid():N}.txt");
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.MakeCurrent();
        host.AddSystem(new RunAutopilot(host));
        GameBootstrap.Install(host);
        var timer = new FirstLevelTimer(path);
        host.AddSystem(timer);
        host.RunUntil(() => timer.Done, 60 * 120, "the first level's result");
        try
        {
            // Lines starting with # are skipped; the others split at spaces into frame index, a
            // non-negative number, distance and phase.
            var rows = File.ReadLines(path).Where(l => !l.StartsWith('#')).Select(l => l.Split(' ')).ToList();
            // Level 1 steered by the autopilot: the run, its squad, the boss, the end; one row a frame, in order.
            Assert.True(rows.Count > 300, $"{rows.Count} frames");
            Assert.Equal(Enumerable.Range(0, rows.Count).Select(i => i.ToString()), rows.Select(r => r[0]));
            Assert.Equal("run", rows[0][3]);
            Assert.Equal("end", rows[^1][3]);
            // Distinct keeps the order of first appearance, so a phase may come back later without
            // failing this.
            Assert.Equal(["run", "fight", "boss", "end"], rows.Select(r => r[3]).Distinct().ToList());
            Assert.All(rows, r => Assert.True(double.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture) >= 0));
            Assert.True(double.Parse(rows[^1][2], System.Globalization.CultureInfo.InvariantCulture) > 100, "the distance run reaches the end zone");
        }
        finally { File.Delete(path); }
    }
}
