/*
 * Checks the clock that TimeUtil keeps from a server time text and carries forward as the host
 * runs frames. TimeUtil is static, so a test syncs it with SetServerTime, moves time only through
 * the host and then reads the clock back. The tests that look at it before a sync, or after a
 * failed one, need it to start unsynced.
 */
using System.Globalization;

namespace Sdk.Tests.Timing;

public class ServerClockTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 }, frameSeconds: 0.25f);

    [Theory]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("en-US")]
    public void The_server_time_text_is_read_the_same_in_every_culture(string culture)
    {
        // The culture outlives the test on its thread, so it is put back even when an assertion
        // throws. Thai dates count years in the Buddhist era, which would misread 2024 if the
        // parser followed the culture.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            // The sync happens at a host time other than zero, so a clock that forgot to subtract
            // the time already run would be a second ahead.
            host.RunSeconds(1);
            Assert.True(TimeUtil.SetServerTime("2024-03-05 23:59:50"));
            Assert.Equal(1709683190, TimeUtil.GetRealTimeStamp());
            host.RunSeconds(2.5);
            Assert.Equal(1709683192.5, TimeUtil.GetRealTimeStamp(), 3);
            // 2.5 s after 23:59:50 the date drops the half second, while the time stamp keeps it.
            Assert.Equal(new DateTime(2024, 3, 5, 23, 59, 52), TimeUtil.GetRealDateTime());
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void IsNextDay_is_true_once_at_midnight()
    {
        Assert.False(TimeUtil.IsNextDay());
        TimeUtil.SetServerTime("2024-03-05 23:59:50");
        Assert.False(TimeUtil.IsNextDay());
        // 11 s take 23:59:50 to 00:00:01. The first call that sees the new day uses it up, so the
        // second is false.
        host.RunSeconds(11);
        Assert.True(TimeUtil.IsNextDay());
        Assert.False(TimeUtil.IsNextDay());
    }

    [Fact]
    public void The_time_scale_does_not_move_the_server_clock()
    {
        TimeUtil.SetServerTime("2024-03-05T10:00:00");
        host.Time.TimeScale = 0;
        host.RunSeconds(4);
        Assert.Equal(new DateTime(2024, 3, 5, 10, 0, 4), TimeUtil.GetRealDateTime());
    }

    /// <summary>Every form the server writes its time in, and the second it stands for (fractions rounded).</summary>
    [Theory]
    [InlineData("2024-03-05 23:59:50", 1709683190)]
    [InlineData("2024-03-05T23:59:50", 1709683190)]
    [InlineData("2024-03-05 23:59:50.75", 1709683191)]
    [InlineData("2024-03-05T23:59:50.75", 1709683191)]
    [InlineData("2024/03/05 23:59:50", 1709683190)]
    [InlineData("2024-03-05", 1709596800)]
    public void Each_server_time_form_is_read(string text, double seconds)
    {
        // No frame runs between setting and reading, so the values can be compared exactly. A date
        // alone means midnight, 86390 s before 23:59:50.
        Assert.True(TimeUtil.SetServerTime(text));
        Assert.Equal(seconds, TimeUtil.GetRealTimeStamp());
    }

    [Theory]
    [InlineData("05.03.2024 23:59:50")]
    [InlineData("not a time")]
    [InlineData("")]
    [InlineData(null)]
    public void An_unreadable_time_logs_and_leaves_the_clock_unsynced(string? text)
    {
        using var log = Log.Capture();
        Assert.False(TimeUtil.SetServerTime(text));
        Assert.Single(log.Errors);
        Assert.Equal(0, TimeUtil.GetRealTimeStamp());
        Assert.False(TimeUtil.IsNextDay());
    }
}
