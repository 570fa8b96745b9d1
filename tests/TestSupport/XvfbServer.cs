using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// A private Xvfb that goes when the process that started it goes, however that ends (exit, crash, SIGKILL).
/// The server runs under a small shell that reads a pipe from this process on its standard input: the kernel
/// closes the pipe when this process dies, and the shell then stops the server. Neither gets a descriptor of
/// this process beyond its own three pipes, so a server can never hold a pipe of the shell that started the tests.
/// </summary>
sealed partial class XvfbServer
{
    // $1 is the server, the rest its arguments. A background job of a shell without job control reads /dev/null.
    const string Guard = """
        server="$1"; shift
        "$server" "$@" & x=$!
        echo "pid $x"
        trap 'kill $x 2>/dev/null; wait $x' EXIT
        trap 'exit 1' HUP INT TERM
        while read -r _; do :; done
        """;

    static readonly TimeSpan ReadyLimit = TimeSpan.FromSeconds(60);

    readonly Process guard;
    readonly Queue<string> errors = new();

    XvfbServer(Process guard) => this.guard = guard;

    public string Display { get; private set; } = "";
    public int ProcessId { get; private set; }

    /// <summary>Starts Xvfb on a display it picks itself, or gives null and why.</summary>
    public static XvfbServer? Start(string exe, out string? problem)
    {
        var psi = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // -noreset: an X server resets when its last client leaves and refuses new clients meanwhile, so a window
        // opened right after another closed could not reach it.
        foreach (var a in new[] { "-c", Guard, "xvfb-guard", exe, "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        CloseInheritedOnExec();
        var server = new XvfbServer(Process.Start(psi)!);
        problem = server.AwaitReady();
        if (problem == null) return server;
        server.Stop();
        return null;
    }

    /// <summary>Reads the server's pid (from the guard) and its display number (from -displayfd), in either order.</summary>
    string? AwaitReady()
    {
        guard.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (errors) { errors.Enqueue(e.Data); if (errors.Count > 5) errors.Dequeue(); }
        };
        guard.BeginErrorReadLine();
        var deadline = DateTime.UtcNow + ReadyLimit;
        while (Display == "" || ProcessId == 0)
        {
            var line = guard.StandardOutput.ReadLineAsync();
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !line.Wait(left)) return $"Xvfb did not report a display within {ReadyLimit.TotalSeconds:0} s";
            if (line.Result == null) return "Xvfb ended before it reported a display: " + string.Join(" | ", Errors());
            var text = line.Result.Trim();
            if (text.StartsWith("pid ", StringComparison.Ordinal) && int.TryParse(text.AsSpan(4), out var pid)) ProcessId = pid;
            else if (int.TryParse(text, out var number)) Display = ":" + number;
        }
        return null;
    }

    string[] Errors() { lock (errors) return errors.ToArray(); }

    /// <summary>Closes the guard's pipe, so it stops the server, and waits a little for both to be gone.</summary>
    public void Stop()
    {
        try
        {
            guard.StandardInput.Close();
            if (!guard.WaitForExit(5000)) guard.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException) { }
        catch (IOException) { }
    }

    /// <summary>
    /// Marks every descriptor this process holds beyond the standard three close-on-exec. The runtime opens its own
    /// so, but what the process inherited (a pipe of the shell that ran the tests) would pass on to every child.
    /// </summary>
    static void CloseInheritedOnExec()
    {
        const int GetFlags = 1, SetFlags = 2, CloseOnExec = 1;
        if (!Directory.Exists("/proc/self/fd")) return;
        foreach (var entry in Directory.GetFileSystemEntries("/proc/self/fd"))
        {
            if (!int.TryParse(Path.GetFileName(entry), out var fd) || fd <= 2) continue;
            int flags = fcntl(fd, GetFlags, 0);
            if (flags >= 0 && (flags & CloseOnExec) == 0) fcntl(fd, SetFlags, flags | CloseOnExec);
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static partial int fcntl(int fd, int cmd, int arg);
}
