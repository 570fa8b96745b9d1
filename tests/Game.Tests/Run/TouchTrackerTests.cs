/*
 * Drives a TouchInputTracker with the headless host's scripted pointer and checks which callbacks
 * come, and in what order. Journal builds the tracker and writes down the name of each callback as
 * it fires; Poll advances the host and the tracker together. The last two tests leave the tracker
 * aside and read from HapticsDevice what Haptics.Feedback did.
 */
using System.Numerics;

namespace Game.Tests.Run;

public class TouchTrackerTests
{
    sealed class Journal
    {
        public readonly List<string> Calls = new();
        public TouchInputTracker Make() => new(p => Calls.Add("start"), p => Calls.Add("move"),
            p => Calls.Add("stay"), p => Calls.Add("end"));
    }

    /// <summary>
    /// The frame runs before the poll, so each poll sees a frame of its own.
    /// </summary>
    static void Poll(HeadlessHost host, TouchInputTracker t) { host.RunFrame(); t.PollInput(); }

    /// <summary>
    /// The threshold itself counts as movement: from x = 100, a step to 100.5 is "stay" and a step
    /// to 101 is "move".
    /// </summary>
    [Theory]
    [InlineData(0.5f, "stay")]
    [InlineData(1f, "move")]
    [InlineData(30f, "move")]
    public void A_held_pointer_moving_below_one_pixel_is_stationary(float dx, string expected)
    {
        var host = new HeadlessHost();
        var j = new Journal();
        var t = j.Make();
        host.Pointer.Down(100, 100);
        Poll(host, t);
        host.Pointer.Move(100 + dx, 100);
        Poll(host, t);
        Assert.Equal(expected, j.Calls.Last());
    }

    [Fact]
    public void The_first_poll_of_a_press_starts_then_reports_in_the_same_poll()
    {
        var host = new HeadlessHost();
        var j = new Journal();
        var t = j.Make();
        Poll(host, t);
        host.Pointer.Down(200, 300);
        Poll(host, t);
        // The exact match also shows that the idle poll before the press reported nothing.
        Assert.Equal(new[] { "start", "move" }, j.Calls);
    }

    [Fact]
    public void A_press_that_starts_over_the_ui_gives_nothing()
    {
        var host = new HeadlessHost();
        var j = new Journal();
        var t = j.Make();
        t.OverUi = _ => true;
        host.Pointer.Down(10, 10);
        Poll(host, t);
        host.Pointer.Move(40, 10);
        Poll(host, t);
        host.Pointer.Up();
        Poll(host, t);
        Assert.Empty(j.Calls);
        Assert.False(t.IsPressing);
    }

    [Fact]
    public void A_release_over_the_ui_still_ends_the_press()
    {
        var host = new HeadlessHost();
        var j = new Journal();
        var t = j.Make();
        bool overUi = false;
        t.OverUi = _ => overUi;
        host.Pointer.Down(100, 500);
        Poll(host, t);
        host.Pointer.Move(20, 20);
        // The UI comes under the pointer only after "start" was given, so the press is already the
        // tracker's and must still get its "end".
        overUi = true;
        Poll(host, t);
        host.Pointer.Up();
        Poll(host, t);
        Assert.Equal("end", j.Calls.Last());
        Assert.False(t.IsPressing);
        // The next press starts afresh.
        overUi = false;
        host.Pointer.Down(100, 500);
        Poll(host, t);
        // "start" is second from the end because the same poll adds a report after it.
        Assert.Equal("start", j.Calls[^2]);
    }

    [Theory]
    [InlineData(null, 0.5f, 1)]
    [InlineData(1, 0.5f, 1)]
    [InlineData(0, 0.5f, 0)]
    [InlineData(1, 5f, 1)]
    public void Feedback_vibrates_once_unless_the_setting_is_off(int? setting, float intensity, int vibrations)
    {
        var host = new HeadlessHost();
        // A null setting leaves the key unwritten, which must behave as 1, not as 0.
        if (setting is int s) host.Prefs.SetInt("Haptics", s);
        Haptics.Feedback(intensity);
        Assert.Equal(vibrations, host.Singleton<HapticsDevice>().VibrationCount);
    }

    /// <summary>
    /// Intensities outside the usual span still land on a level: 5 gives 2 and -0.2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(5f, 2)]
    [InlineData(-0.2f, 0)]
    public void Feedback_intensity_maps_to_a_level(float intensity, int level)
    {
        var host = new HeadlessHost();
        Haptics.Feedback(intensity);
        Assert.Equal(level, host.Singleton<HapticsDevice>().LastLevel);
    }
}
