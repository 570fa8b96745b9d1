/*
 * Checks the game ID first as a plain string rule, through GameIdInput.Check, and then through the
 * dialog that applies it. The dialog tests add an EnterIDView to a MonetisationRig, set the
 * field's text and call the click handlers directly, without taps or keys. Results are read from
 * toasts, tracked events, raised game events and the stored WithdrawGameData.GameID.
 */
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

public class GameIdTests
{
    /// <summary>
    /// The length limit is 64: 64 nines pass and 65 are too long. Only a string of no characters is
    /// Empty, so three spaces are Valid. The emoji is a well-formed surrogate pair and passes,
    /// while the zero-width space and the line separator are refused like the newline and the tab.
    /// </summary>
    public static TheoryData<string, GameIdCheck> Inputs => new()
    {
        { "", GameIdCheck.Empty },
        { "   ", GameIdCheck.Valid },
        { "abc123", GameIdCheck.Valid },
        { "名字-7", GameIdCheck.Valid },
        { "😀x", GameIdCheck.Valid },
        { new string('9', 64), GameIdCheck.Valid },
        { new string('9', 65), GameIdCheck.TooLong },
        { "a\nb", GameIdCheck.BadCharacter },
        { "a\tb", GameIdCheck.BadCharacter },
        { "a\u200Bb", GameIdCheck.BadCharacter },
        { "a\u2028b", GameIdCheck.BadCharacter },
    };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Typed_ids_are_checked_for_length_and_characters(string text, GameIdCheck expected)
        => Assert.Equal(expected, GameIdInput.Check(text));

    /// <summary>
    /// Each half is refused alone: a high one followed by an ordinary letter, and a low one with no
    /// high one before it.
    /// </summary>
    [Fact]
    public void A_broken_surrogate_pair_is_refused()
    {
        Assert.Equal(GameIdCheck.BadCharacter, GameIdInput.Check("a" + (char)0xD800 + "b"));
        Assert.Equal(GameIdCheck.BadCharacter, GameIdInput.Check("a" + (char)0xDC00));
    }

    static EnterIDView Dialog(MonetisationRig rig, Action? onSubmitted = null)
    {
        var d = rig.Root.AddView<EnterIDView>(null)!;
        d.Init(onSubmitted);
        return d;
    }

    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Theory]
    [InlineData("", "Account cannot be empty")]
    [InlineData("bad\nid", "Please enter a valid account")]
    public void A_refused_id_toasts_keeps_the_dialog_and_sends_nothing(string text, string toast)
    {
        var rig = new MonetisationRig();
        int ran = 0;
        var d = Dialog(rig, () => ran++);
        W<InputField>(d, "InputField_GameID").Text = text;
        d.Button_SubmitOnClick();
        Assert.Contains(toast, rig.Toasts());
        Assert.False(d.IsClosed);
        Assert.Equal(0, ran);
        Assert.Empty(MonetisationRig.Events("skin_ID"));
        Assert.Equal("", WithdrawGameData.GameID);
    }

    /// <summary>
    /// An ID of spaces only shows that nothing is trimmed on the way: the same three spaces are
    /// stored and sent.
    /// </summary>
    [Fact]
    public void A_valid_id_is_stored_enciphered_sent_as_skin_ID_only_and_raises_events_8_and_6()
    {
        var rig = new MonetisationRig();
        var raised = new List<int>();
        EventDispatcher.AddEventListener(GameEvents.GameIdChanged, () => raised.Add(GameEvents.GameIdChanged));
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep0, () => raised.Add(GameEvents.CashOutGuideStep0));
        var d = Dialog(rig);
        W<InputField>(d, "InputField_GameID").Text = "   ";
        d.Button_SubmitOnClick();
        Assert.True(d.IsClosed);
        Assert.Equal("   ", WithdrawGameData.GameID);
        // The ID reads back through WithdrawGameData, yet the preferences hold no entry under the
        // plain key.
        Assert.False(rig.Host.Prefs.HasKey("GameID"));
        Assert.Equal(new[] { GameEvents.GameIdChanged, GameEvents.CashOutGuideStep0 }, raised);
        Assert.Equal("   ", MonetisationRig.Param(Assert.Single(MonetisationRig.Events("skin_ID")), "result"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Closing_starts_tutorial_step_0_only_while_it_is_not_done(bool stepDone, bool raised)
    {
        var rig = new MonetisationRig();
        PlayerDataCenter.SetWithdrawGuideDone(0, stepDone);
        int six = 0;
        EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep0, () => six++);
        var d = Dialog(rig);
        d.Button_CloseOnClick();
        // The second click meets a closed dialog and must not raise the event again, so the count
        // stays at 1, not 2.
        d.Button_CloseOnClick();
        Assert.Equal(raised ? 1 : 0, six);
        Assert.True(d.IsClosed);
    }

    [Fact]
    public void Only_the_first_dialog_shows_the_tip_text()
    {
        var rig = new MonetisationRig();
        var first = Dialog(rig);
        var tips = W<Text>(first, "Text_Tips");
        Assert.True(tips.GameObject.ActiveSelf);
        Assert.Equal("Start your StarHarbor freedom journey now!", tips.Content);
        // Closing without submitting an ID is enough: the next dialog already hides the tip.
        first.Button_CloseOnClick();
        Assert.False(W<Text>(Dialog(rig), "Text_Tips").GameObject.ActiveSelf);
    }
}
