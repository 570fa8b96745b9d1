using System.Diagnostics;
using TestSupport;

namespace Platform.Tests.Window;

/// <summary>
/// A test process's private Xvfb goes with the process however it ends, and holds none of the process's pipes: a
/// child process (DisplayProbe) starts one and is ended one of three ways, and the server must be gone soon after.
/// The probe is started holding a pipe of its starter on descriptor 7, as a test run holds its shell's.
/// </summary>
public class PrivateDisplayTests
{
    // Ample for a loaded machine: only a server that never goes waits it out.
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    // The probe reports once its server is up or has not come up within its own minute.
    static readonly TimeSpan ReportLimit = TimeSpan.FromSeconds(90);

    [Theory]
    [InlineData("exit")]
    [InlineData("crash")]
    [InlineData("kill")]
    public async Task The_server_ends_with_the_process_that_started_it_and_holds_none_of_its_pipes(string ending)
    {
        if (!TestDisplay.XvfbInstalled)
        {
            if (TestDisplay.InCI) Assert.Fail("Xvfb is not installed (apt-get install xvfb)");
            return;
        }
        using var probe = StartProbe();
        try { await EndsWithItsServer(probe, ending); }
        finally { if (!probe.HasExited) probe.Kill(entireProcessTree: true); }
    }

    [Fact]
    public void Clients_one_after_another_all_reach_the_display()
    {
        // A server that resets when its last client leaves refuses, now and then, the client that comes next: a window
        // opened right after another closed. Hundreds in a row show it.
        if (TestDisplay.Display is not { } display)
        {
            if (TestDisplay.InCI) Assert.Fail($"No display: {TestDisplay.Problem}");
            return;
        }
        var refused = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            using var connection = DisplayConnection.Open(display, out var problem);
            if (connection == null) refused.Add($"{i}: {problem}");
        }
        Assert.Empty(refused);
    }

    static async Task EndsWithItsServer(Process probe, string ending)
    {
        var report = await Within(probe.StandardOutput.ReadLineAsync(), "the probe reported no display", ReportLimit);
        var parts = (report ?? "").Split(' ', 3);
        Assert.True(parts.Length >= 2 && int.TryParse(parts[1], out _), $"the probe started no server: {report}");
        int server = int.Parse(parts[1]);
        int guard = ParentOf(server);
        Assert.Equal("Xvfb", File.ReadAllText($"/proc/{server}/comm").Trim());

        var inherited = Target(probe.Id, 7);
        Assert.Equal(Target(probe.Id, 1), inherited);
        Assert.DoesNotContain(inherited, Targets(server));
        Assert.DoesNotContain(inherited, Targets(guard));

        switch (ending)
        {
            case "kill": probe.Kill(); break; // SIGKILL: nothing of the probe runs after it
            default: probe.StandardInput.WriteLine(ending); probe.StandardInput.Flush(); break;
        }
        Assert.True(probe.WaitForExit(Limit), "the probe did not end");
        AssertGone(server, "Xvfb");
        AssertGone(guard, "the server's guard");
        // Nothing else holds the pipe the probe inherited: its reader sees the end.
        await Within(probe.StandardOutput.ReadToEndAsync(), "something still holds the probe's output pipe");
    }

    static async Task<T> Within<T>(Task<T> task, string failure, TimeSpan? limit = null)
    {
        var bound = limit ?? Limit;
        try { return await task.WaitAsync(bound); }
        catch (TimeoutException) { Assert.Fail($"{failure} within {bound.TotalSeconds:0} s"); throw; }
    }

    static Process StartProbe()
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "DisplayProbe.dll");
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var a in new[] { "-c", "exec 7>&1; exec dotnet \"$0\"", dll }) psi.ArgumentList.Add(a);
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        return p;
    }

    static string? Target(int pid, int fd) => new FileInfo($"/proc/{pid}/fd/{fd}").LinkTarget;

    static string?[] Targets(int pid) =>
        Directory.GetFileSystemEntries($"/proc/{pid}/fd").Select(e => new FileInfo(e).LinkTarget).ToArray();

    static int ParentOf(int pid)
    {
        // "pid (comm) state ppid ...": the name may hold spaces, so read after its closing bracket.
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[1]);
    }

    static void AssertGone(int pid, string what)
    {
        var deadline = DateTime.UtcNow + Limit;
        while (Running(pid))
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} (pid {pid}) still runs {Limit.TotalSeconds:0} s after its starter ended");
            Thread.Sleep(20);
        }
    }

    static bool Running(int pid)
    {
        try
        {
            var stat = File.ReadAllText($"/proc/{pid}/stat");
            return stat[stat.LastIndexOf(')') + 2] != 'Z';
        }
        catch (IOException) { return false; }
    }
}
