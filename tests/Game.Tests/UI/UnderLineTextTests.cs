/*
 * Checks how UnderLineText builds an underline: a child named "Underline" whose text repeats a
 * line character across the width of the linked text. Tests either call CreateLink themselves or
 * switch autoLink on and let frames run. Make builds a fresh text and its line component under the
 * shared canvas.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.UI;

public class UnderLineTextTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 9 });
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the canvas is created.
    /// </summary>
    readonly GameObject canvas = ViewTemplates.CreateRootCanvas();

    (Text Text, UnderLineText Line) Make(string content, UnderLineType type = UnderLineType.Bottom, bool autoLink = false)
    {
        var rt = RectTransform.Create("Link", canvas.Transform).Place(new Vector2(0.5f), new Vector2(400, 60));
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        // The object is off while the component is added and set up, so enabling it finds the
        // text, the kind and autoLink already in place.
        rt.GameObject.SetActive(false);
        var line = rt.GameObject.AddComponent<UnderLineText>();
        line.underLineType = type;
        line.linkText = text;
        line.autoLink = autoLink;
        rt.GameObject.SetActive(true);
        return (text, line);
    }

    // The line character is two underscores, so the ratios are exact: 7 / 2 = 3.5 and 5 / 2 = 2.5.
    [Theory]
    [InlineData(7, 8)]
    [InlineData(5, 4)]
    [InlineData(8, 8)]
    [InlineData(2, 2)]
    public void The_line_repeats_its_character_to_the_text_width_halves_to_even(int underscores, int expectedUnderscores)
    {
        // Seven underscores give 3.5 repeats, which rounds to the even 4 and so to 8 underscores;
        // five give 2.5, which rounds to 2 and so to 4. Rounding halves up would give 6 for the
        // latter. The character is replaced after Make, because by then lineChar holds the one for
        // the kind.
        var (text, line) = Make(new string('_', underscores));
        line.lineChar = "__";
        var u = line.CreateLink(text, null)!;
        Assert.Equal("Underline", u.Name);
        Assert.Same(text.Transform, u.Transform.Parent);
        Assert.Equal(new string('_', expectedUnderscores), u.GetComponent<Text>()!.Content);
    }

    [Theory]
    [InlineData(UnderLineType.Bottom, "_")]
    [InlineData(UnderLineType.Center, "-")]
    public void The_line_character_follows_the_kind(UnderLineType type, string expected)
        => Assert.Equal(expected, Make("Terms", type).Line.lineChar);

    [Fact]
    public void Auto_link_underlines_once_at_the_first_frame_and_the_copy_does_not_underline_itself()
    {
        var (text, _) = Make("Privacy policy", autoLink: true);
        host.RunFrames(3);
        // The search includes the linked text itself, so the name filter is needed to count
        // underlines only.
        var lines = text.GetComponentsInChildren<Text>().Where(t => t.GameObject.Name == "Underline").ToList();
        var u = Assert.Single(lines);
        // The copy carries an UnderLineText too; with autoLink still on it would go on to
        // underline itself.
        Assert.False(u.GetComponent<UnderLineText>()!.autoLink);
        Assert.Equal(new Vector2(0, 0), u.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(1, 1), u.RectTransform.AnchorMax);
    }

    [Theory]
    [InlineData("Terms", "")]
    [InlineData("", "_")]
    public void Nothing_to_measure_makes_no_underline(string content, string lineChar)
    {
        var (text, line) = Make(content);
        line.lineChar = lineChar;
        Assert.Null(line.CreateLink(text, null));
        // A null result alone would not show that no half-made child was left under the text.
        Assert.Equal(0, text.Transform.ChildCount);
    }

    [Fact]
    public void An_absent_text_does_nothing_and_an_action_makes_the_text_a_link()
    {
        var (text, line) = Make("Terms");
        Assert.Null(line.CreateLink(null, () => { }));
        int clicks = 0;
        line.CreateLink(text, () => clicks++);
        host.Tap(text);
        Assert.Equal(1, clicks);
    }
}
