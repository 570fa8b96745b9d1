using System.Runtime.InteropServices;

namespace Platform;

/// <summary>
/// A connection of our own to the X display, held while the window opens. The window library carries on when it cannot
/// reach the display and then calls into graphics code that is not there, which kills the process; so the display is
/// tried here first. Held open, it also keeps the server from resetting under the window library: an X server resets
/// when its last client leaves, and refuses the clients that come meanwhile (a window closed and the next one opened
/// on the same private server, as tests and benchmarks do).
/// </summary>
sealed partial class DisplayConnection : IDisposable
{
    IntPtr display;

    DisplayConnection(IntPtr display) => this.display = display;

    /// <summary>
    /// Opens the display named by DISPLAY; null with no problem where no X display is asked for (Windows, macOS, a
    /// Wayland session without DISPLAY), null and why when it cannot be opened.
    /// </summary>
    public static DisplayConnection? Open(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return Open(null, out problem);
    }

    /// <summary>Opens the named display (null: the C library's DISPLAY, the one the window library reads); null and why when it cannot be.</summary>
    internal static DisplayConnection? Open(string? name, out string? problem)
    {
        problem = null;
        var shown = name ?? Environment.GetEnvironmentVariable("DISPLAY");
        try
        {
            XInitThreads();
            var d = XOpenDisplay(name);
            if (d != IntPtr.Zero) return new DisplayConnection(d);
            problem = $"The display \"{shown}\" could not be opened: no X server answers there.";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"The display \"{shown}\" could not be opened: the X library (libX11) is missing ({e.Message}).";
        }
        return null;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
