namespace App.Tests;

public class CommandLineTests
{
    [Fact]
    public void Frames_and_screenshot_are_read()
    {
        var cl = CommandLine.Parse(["--frames", "30", "--screenshot", "/tmp/a.png"]);
        Assert.Equal(new CommandLine(30, "/tmp/a.png", null, false, null), cl);
    }

    [Theory]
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
