using System.Diagnostics;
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
    static Process? xvfb;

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

    const string NoXvfb = "no DISPLAY and Xvfb is not installed (apt-get install xvfb)";

    static string? Find()
    {
        var mine = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(mine)) return mine;
        var exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = NoXvfb; return null; }
        try
        {
            // -displayfd makes Xvfb pick a free display and print its number once it is ready.
            var psi = new ProcessStartInfo(exe, "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp")
            { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            xvfb = Process.Start(psi)!;
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            var line = xvfb.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(line.Result))
            {
                Problem = "Xvfb did not report a display within 20 s";
                try { xvfb.Kill(); } catch (InvalidOperationException) { }
                return null;
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { xvfb?.Kill(); } catch (InvalidOperationException) { } };
            return ":" + line.Result.Trim();
        }
        catch (Exception e)
        {
            Problem = $"starting Xvfb failed: {e.Message}";
            return null;
        }
    }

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
