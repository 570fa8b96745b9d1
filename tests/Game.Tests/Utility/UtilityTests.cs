/*
 * Checks the small shared helpers by value: colours, aspect fitting, parsing, number and clock
 * text, the per-host game log and scene-node extensions. Each test compares a result with a
 * hand-worked expectation, and the tables hold the boundary cases. The log and node tests make a
 * Host before they touch GameLog or GameObject.
 */
using System.Numerics;

namespace Game.Tests.Utility;

public class UtilityTests
{
    [Fact]
    public void Colour_from_bytes()
    {
        var c = CommonUtility.ColorFromRgb(255, 128, 0);
        // 128 / 255 is 0.50196 to five digits, and the three-byte form fills in an alpha of 1.
        Assert.Equal((1f, 0.50196f, 0f, 1f), (c.R, MathF.Round(c.G, 5), c.B, c.A));
        // The top byte is alpha: 0x80 is 128, and 128 / 255 is not exactly 0.5, so both colours
        // are compared as bytes.
        Assert.Equal(new Color(1, 0, 0, 0.5f).ToBytes(), CommonUtility.ColorFromArgb(0x80FF0000).ToBytes());
    }

    /// <summary>
    /// The smaller of the two scales wins: 400×100 in 150×50 allows 0.375 and 0.5, giving 150×37.5.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 150, 150, 150, 50)]
    [InlineData(100, 300, 150, 150, 50, 150)]
    [InlineData(100, 100, 150, 150, 150, 150)]
    [InlineData(400, 100, 150, 50, 150, 37.5f)]
    public void Fit_inside_keeps_proportions(float w, float h, float bw, float bh, float ew, float eh)
        => Assert.Equal(new Vector2(ew, eh), AspectFitHelper.FitInside(new Vector2(w, h), new Vector2(bw, bh)));

    [Theory]
    [InlineData("12a")]
    [InlineData("")]
    [InlineData("1.5")]
    public void ParseInt_rejects_text_that_is_not_an_integer(string text)
    {
        var e = Assert.Throws<ArgumentException>(() => text.ParseInt());
        Assert.StartsWith("This is not int", e.Message);
        Assert.Equal(text, e.ParamName);
    }

    [Fact]
    public void Parse_helpers()
    {
        Assert.Equal(-42, "-42".ParseInt());
        Assert.Equal(ViewStatus.Destroy, "Destroy".ParseEnum<ViewStatus>());
        Assert.Throws<ArgumentException>(() => "Gone".ParseEnum<ViewStatus>());
        Assert.Equal(ViewStatus.BusinessCompleted, "2".ParseEnumValue<ViewStatus>());
        // The parameter named is the type parameter, not the text, unlike ParseInt above.
        Assert.Equal("TEnum", Assert.Throws<ArgumentException>(() => "9".ParseEnumValue<ViewStatus>()).ParamName);
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("a".IsNotEmpty());
    }

    /// <summary>
    /// The unit is picked before rounding, so 999,999,999 stays in millions and reads 1000M instead
    /// of 1B.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1500, "1.5K")]
    [InlineData(2_500_000, "2.5M")]
    [InlineData(999_999_999, "1000M")]
    [InlineData(1_000_000_000, "1B")]
    [InlineData(12_340_000_000, "12.34B")]
    public void Abbreviations_use_the_real_billion(double value, string expected)
        => Assert.Equal(expected, CommonUtility.Abbreviate(value));

    /// <summary>
    /// 3725 is 1 h, 2 min and 5 s; negative time is shown as zero.
    /// </summary>
    [Theory]
    [InlineData(3725, ":", "01:02:05")]
    [InlineData(-5, ":", "00:00:00")]
    [InlineData(59, "-", "00-00-59")]
    public void Seconds_as_clock_text(long seconds, string sep, string expected)
        => Assert.Equal(expected, CommonUtility.FormatSeconds(seconds, sep));

    [Fact]
    public void Game_log_is_switched_per_host()
    {
        var a = new Host();
        using var logs = Log.Capture();
        GameLog.logEnabled = false;
        GameLog.Log("hidden");
        // The new host starts with its game log on, although the first host's was switched off.
        var b = new Host();
        GameLog.LogLine("shown");
        GameLog.LogList(new[] { 1, 2, 3 });
        int level = 7;
        GameLog.LogMember(() => level);
        Assert.Equal(new[] { "shown", "1-2-3-", "level = 7" }, logs.Lines.Select(l => l.Message));
    }

    [Fact]
    public void Node_helpers()
    {
        var host = new Host();
        var parent = new GameObject("Root");
        var child = new GameObject("Child", parent.Transform);
        child.Transform.SetLocalScale(2, 3, 4);
        Assert.Equal(new Vector3(2, 3, 4), child.Transform.LocalScale);
        Assert.Same(child.Transform.GetOrAddComponent<Platform.UI.CanvasGroup>(), child.Transform.GetOrAddComponent<Platform.UI.CanvasGroup>());
        child.Transform.SetActive(false);
        Assert.False(child.ActiveSelf);
        Assert.Equal("Root/Child", CommonUtility.TransformPath(child.Transform));
    }
}
