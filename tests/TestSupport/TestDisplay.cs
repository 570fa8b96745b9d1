using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>
/// The X display the window tests draw on: the desktop's, or a private Xvfb started on first use
/// (and stopped when the test process ends) when there is none and Xvfb is installed.
/// </summary>
public static partial class TestDisplay
{
    static readonly Lazy<string?> display = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<string?> own = new(MakeOwn, LazyThreadSafetyMode.ExecutionAndPublication);
    static XvfbServer? xvfb;

    /// <summary>The DISPLAY value to give a child process, or null when none can be had.</summary>
    public static string? Display => display.Value;
    public static string? Problem { get; private set; }

    /// <summary>Set (to anything) in CI, where a window test that cannot open its window fails.</summary>
    public static bool InCI => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    /// <summary>
    /// The display made this process's own, for a window opened in this process, or null when none can be had.
    /// The native window library reads DISPLAY from the C library's environment, which the runtime's
    /// <see cref="Environment.SetEnvironmentVariable(string, string)"/> never reaches, so both are set.
    /// </summary>
    public static string? ForThisProcess => own.Value;

    /// <summary>Why no display can be had here, found without starting anything; null when one can.</summary>
    public static string? Unavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        return FindOnPath("Xvfb") == null ? NoXvfb : null;
    }

    /// <summary>Whether a private display can be started here.</summary>
    public static bool XvfbInstalled => FindOnPath("Xvfb") != null;

    const string NoXvfb = "no DISPLAY and Xvfb is not installed (apt-get install xvfb)";

    static string? Find()
    {
        var mine = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(mine)) return mine;
        var exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = NoXvfb; return null; }
        try
        {
            var server = XvfbServer.Start(exe, out var problem);
            if (server == null) { Problem = problem; return null; }
            xvfb = server;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => xvfb?.Stop();
            return server.Display;
        }
        catch (Exception e)
        {
            Problem = $"starting Xvfb failed: {e.Message}";
            return null;
        }
    }

    /// <summary>Process id of the Xvfb this process started, or null when it started none (or it is not up yet).</summary>
    public static int? ServerProcessId => xvfb?.ProcessId;

    static string? MakeOwn()
    {
        var d = Display;
        if (d == null || d == Environment.GetEnvironmentVariable("DISPLAY")) return d;
        // Set once, before any window opens: setenv is not safe against readers on other threads.
        if (setenv("DISPLAY", d, 1) != 0)
        {
            Problem = $"setenv(DISPLAY) failed (errno {Marshal.GetLastPInvokeError()})";
            return null;
        }
        Environment.SetEnvironmentVariable("DISPLAY", d);
        return d;
    }

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);
}
