/*
 * Checks that the console threshold belongs to the current host and follows its asynchronous flow,
 * while a capture receives lines of any level. Hosts are made inside separate tasks so that each
 * flow has its own.
 */
using Platform;

namespace Platform.Tests.Core;

public class LogTests
{
    [Fact]
    public async Task Each_host_lets_its_own_levels_through_to_the_console_and_a_change_stays_on_that_host()
    {
        // The first barrier ensures both hosts exist before a level changes; the second holds the
        // other task's check until after the change. Without them a leak between hosts could go
        // unnoticed.
        using var bothMade = new Barrier(2);
        using var quietSet = new Barrier(2);
        // One host silences everything below errors while the other, on its own flow, keeps debug lines.
        var quiet = Task.Run(() =>
        {
            var host = new Host();
            bothMade.SignalAndWait();
            host.ConsoleLogLevel = LogLevel.Error;
            quietSet.SignalAndWait();
            return (Log.WritesToConsole(LogLevel.Warning), Log.WritesToConsole(LogLevel.Error));
        });
        var chatty = Task.Run(() =>
        {
            var host = new Host { ConsoleLogLevel = LogLevel.Debug };
            bothMade.SignalAndWait();
            quietSet.SignalAndWait();
            // Work the host hands to the thread pool logs under the same host.
            return Task.Run(() => Log.WritesToConsole(LogLevel.Debug));
        });

        Assert.Equal((false, true), await quiet);
        Assert.True(await chatty);
    }

    static bool[] Levels() => Enum.GetValues<LogLevel>().Select(Log.WritesToConsole).ToArray();

    [Fact]
    public async Task A_new_host_and_a_flow_without_one_write_info_and_above_and_a_capture_sees_every_level()
    {
        Task<bool[]> bare;
        // Suppressing the flow keeps the task from inheriting a host from this test, so it sees
        // the defaults.
        using (ExecutionContext.SuppressFlow()) bare = Task.Run(Levels);
        Assert.Equal(new[] { false, true, true, true }, await bare);
        Assert.Equal(new[] { false, true, true, true }, await Task.Run(() => { new Host(); return Levels(); }));

        // One step above Error lets nothing through to the console, yet the capture still gets
        // both lines.
        new Host { ConsoleLogLevel = LogLevel.Error + 1 };
        using var capture = Log.Capture();
        Log.Debug("quiet debug");
        Log.Error("quiet error");
        Assert.Equal(new[] { false, false, false, false }, Levels());
        Assert.Equal(new[] { LogLevel.Debug, LogLevel.Error }, capture.Lines.Select(l => l.Level));
    }
}
