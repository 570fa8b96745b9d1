/*
 * Parses literal argument arrays and compares the resulting CommandLine value. Good input is
 * judged by its fields and bad input by a non-null Error, so Parse has to report a bad option in
 * its result instead of throwing.
 */
namespace App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Frames_and_screenshot_are_read()
    {
        var cl = CommandLine.Parse(["--frames", "30", "--screenshot", "/tmp/a.png"]);
        Assert.Equal(new CommandLine(30, "/tmp/a.png", null, false, null), cl);
    }

    [Fact]
    public void The_first_level_timer_takes_its_file_and_the_warm_up_can_be_left_out()
    {
        var cl = CommandLine.Parse(["--autoplay", "--time-first-level", "/tmp/t.txt", "--no-warm-up"]);
        Assert.Null(cl.Error);
        Assert.Equal(("/tmp/t.txt", true, true), (cl.TimeFirstLevel, cl.NoWarmUp, cl.Autoplay));
        Assert.Equal((null, false), (CommandLine.Parse([]).TimeFirstLevel, CommandLine.Parse([]).NoWarmUp));
    }

    /// <summary>
    /// Covers missing and blank values, zero, a negative, and text or a fraction as a number. Only
    /// the presence of a reason is checked, not its wording.
    /// </summary>
    [Theory]
    [InlineData("--time-first-level")]
    [InlineData("--time-first-level", " ")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "x")]
    [InlineData("--screenshot")]
    [InlineData("--bench-characters", "1.5")]
    [InlineData("--fullscreen")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
        => Assert.NotNull(CommandLine.Parse(args).Error);
}
