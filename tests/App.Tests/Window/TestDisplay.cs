using System.Diagnostics;

namespace App.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the desktop's, or a private Xvfb started on first use
/// (and stopped when the test process ends) when there is none and Xvfb is installed.
/// </summary>
static class TestDisplay
{
    static readonly Lazy<string?> display = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);
    static Process? xvfb;

    /// <summary>The DISPLAY value to give the child process, or null when none can be had.</summary>
    public static string? Display => display.Value;
    public static string? Problem { get; private set; }

    static string? Find()
    {
        var own = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(own)) return own;
        var exe = FindOnPath("Xvfb");
        if (exe == null) { Problem = "no DISPLAY and Xvfb is not installed (apt-get install xvfb)"; return null; }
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

    static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }
}
