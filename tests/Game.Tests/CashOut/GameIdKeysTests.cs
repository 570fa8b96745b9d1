/*
 * Drives the game-ID dialog through a headless host with scripted keys and taps, and checks what
 * Enter and Escape do to it. Each test builds a Dialog, whose constructor plays from a first start
 * up to the open dialog; the test then types and presses keys and reads whether the dialog is
 * still open, which ID is stored and how often the ID event was tracked. Raised keeps the two game
 * events in order of arrival. Its listeners are attached only once the dialog is up, so anything
 * raised earlier is not in it.
 */
using Platform.Native;
using Platform.UI;
using Game.Tests.Meta;
using Game.Tests.Run;

namespace Game.Tests.CashOut;

/// <summary>
/// The game-ID dialog on a desktop keyboard, reached as a new player reaches it: the first-open card's Yes, then the
/// field tapped and typed into.
/// </summary>
public class GameIdKeysTests
{
    sealed class Dialog
    {
        public readonly StartedGame Game = new(seed: 5, firstStart: true);
        public readonly ScriptedTextInput Keys = new();
        public readonly EnterIDView View;
        public readonly List<int> Raised = new();

        /// <summary>
        /// Yes on the first-open card leads to the ID dialog, so View can be read only after the
        /// second wait. The scripted input goes in before any tap, so the field gets its keys from
        /// the test.
        /// </summary>
        public Dialog()
        {
            UISystem.Of(Host).TextInput = Keys;
            Host.RunUntil(() => Game.View<FirstOpenTipsView>() != null, 60 * 5, "the first-open card");
            Host.RunSeconds(1);
            TestAds.Tap(Host, Bound(Game.View<FirstOpenTipsView>()!, "Button_Yes"));
            Host.RunUntil(() => Game.View<EnterIDView>() != null, 60, "the game-ID dialog");
            View = Game.View<EnterIDView>()!;
            Host.RunSeconds(1);
            EventDispatcher.AddEventListener(GameEvents.GameIdChanged, () => Raised.Add(GameEvents.GameIdChanged));
            EventDispatcher.AddEventListener(GameEvents.CashOutGuideStep0, () => Raised.Add(GameEvents.CashOutGuideStep0));
        }

        public HeadlessHost Host => Game.Host;
        public InputField Field => View.GetComponent<PrefabBinder>()!.GetObj<InputField>("InputField_GameID")!;
        /// <summary>
        /// Looks the view up anew instead of asking View, so a dialog that can no longer be found
        /// and one that is found but closed both count as not open.
        /// </summary>
        public bool Open => Game.View<EnterIDView>() is { IsClosed: false };

        /// <summary>
        /// The tap gives the field the focus that typing needs, and the frame lets the text arrive
        /// before the caller goes on.
        /// </summary>
        public void Type(string text)
        {
            TestAds.Tap(Host, Field);
            Keys.Type(text);
            Host.RunFrame();
        }

        /// <summary>
        /// Frames run after the key, so a test can assert its effects straight after the call.
        /// </summary>
        public void Press(Action<ScriptedTextInput> key)
        {
            key(Keys);
            Host.RunFrames(2);
        }
    }

    static Button Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_submits_the_typed_id_as_the_submit_button_does(bool fieldKeepsFocus)
    {
        var d = new Dialog();
        d.Type("player-7");
        // A click on the game's picture ends the edit; Enter still submits the dialog.
        if (!fieldKeepsFocus) TestAds.Tap(d.Host, d.View.GetComponent<PrefabBinder>()!.GetObj<Image>("Image_Game")!);
        Assert.Equal(fieldKeepsFocus, d.Field.IsFocused);
        d.Press(k => k.Enter());
        Assert.False(d.Open);
        Assert.Equal("player-7", WithdrawGameData.GameID);
        Assert.Equal(1, MetaTestExtensions.Tracked(EnterIDView.IdEvent));
        // Order counts here: the ID change comes before the tutorial step, and a second raise of
        // either would fail the comparison too.
        Assert.Equal(new[] { GameEvents.GameIdChanged, GameEvents.CashOutGuideStep0 }, d.Raised);
    }

    [Fact]
    public void Enter_on_an_empty_field_toasts_as_submit_does_and_the_dialog_stays()
    {
        var d = new Dialog();
        TestAds.Tap(d.Host, d.Field);
        d.Press(k => k.Enter());
        Assert.True(d.Open);
        Assert.Contains("Account cannot be empty", MetaTestExtensions.Toasts());
        Assert.Equal(0, MetaTestExtensions.Tracked(EnterIDView.IdEvent));
        Assert.Empty(d.Raised);
        // The player types the id and presses Enter again.
        d.Type("42");
        d.Press(k => k.Enter());
        Assert.False(d.Open);
        Assert.Equal("42", WithdrawGameData.GameID);
    }

    [Fact]
    public void Escape_does_nothing_the_typed_id_and_the_dialog_stay()
    {
        var d = new Dialog();
        d.Type("player-7");
        d.Press(k => k.Escape());
        // Another second passes so that a delayed close or submit would show up in the checks
        // below.
        d.Host.RunSeconds(1);
        Assert.True(d.Open);
        Assert.True(d.Field.IsFocused);
        Assert.Equal("player-7", d.Field.Text);
        Assert.Equal("", WithdrawGameData.GameID);
        Assert.Equal(0, MetaTestExtensions.Tracked(EnterIDView.IdEvent));
        Assert.Empty(d.Raised);
        Assert.Empty(MetaTestExtensions.Toasts());
    }

    [Fact]
    public void Enter_is_not_taken_while_a_dialog_drawn_over_this_one_takes_the_taps()
    {
        var d = new Dialog();
        d.Type("player-7");
        bool continued = false;
        AndroidProgressDialog.Show("Task", "Keep the page open", "6/10 s", "Give up", null, "Continue", () => continued = true, 60, true);
        d.Host.RunSeconds(1);
        var over = NativeDialogs.Of(d.Host).ProgressPanel!;
        // The progress dialog is on top, so this Enter must not submit the ID typed underneath.
        d.Press(k => k.Enter());
        Assert.True(d.Open);
        Assert.Equal("", WithdrawGameData.GameID);
        TestAds.Tap(d.Host, over.PositiveButton!);
        d.Host.RunFrames(3);
        Assert.Null(NativeDialogs.Of(d.Host).ProgressPanel);
        Assert.True(continued);
        // Nothing is typed or tapped in the ID dialog again: the text entered before the
        // interruption is still there and is what gets submitted.
        d.Press(k => k.Enter());
        Assert.False(d.Open);
        Assert.Equal("player-7", WithdrawGameData.GameID);
    }
}
