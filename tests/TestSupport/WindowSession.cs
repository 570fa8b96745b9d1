using System.Runtime.CompilerServices;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// Shared by the window tests that open their window in the test process: makes the display this process's own
/// before a window opens, and says in the run's log which of them drew their frames, so a run shows they ran.
/// </summary>
public sealed class WindowSession
{
    readonly IMessageSink log;

    public WindowSession(IMessageSink log)
    {
        this.log = log;
        // A skipped test's reason is not in the run's short log; say it once here.
        if (!TestDisplay.InCI && TestDisplay.Unavailable() is { } why) log.OnMessage(new DiagnosticMessage("Window tests skipped: " + why));
    }

    /// <summary>
    /// True when the calling test can open its window. Without a display it fails under CI; elsewhere it logs why
    /// and gives false (the test then has nothing to check).
    /// </summary>
    public bool Open([CallerMemberName] string test = "")
    {
        if (TestDisplay.ForThisProcess != null) return true;
        var why = $"No display for the window test: {TestDisplay.Problem}";
        if (TestDisplay.InCI) Assert.Fail(why);
        log.OnMessage(new DiagnosticMessage($"Window test {test} skipped: {why}"));
        return false;
    }

    /// <summary>Logs that the calling test's window drew <paramref name="frames"/> frames.</summary>
    public void Ran(int frames, [CallerMemberName] string test = "") =>
        log.OnMessage(new DiagnosticMessage($"Window test {test}: {frames} frames drawn on display {TestDisplay.ForThisProcess}"));
}
