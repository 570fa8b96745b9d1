/*
 * Drives the small screens of the game on a headless host: settings, its two documents, the
 * first-start tips, the ad countdown and the debug panel. A test builds a RunRig or a bare
 * HeadlessHost, acts through taps, clicks or direct handler calls, and advances time itself by
 * running frames, so nothing moves between two asserts unless the test runs it. Results are read
 * back from the views, the stored preferences, the captured log and the records of scripted
 * services. Much of this hangs on statics such as ZoUIRoot.Instance and GameGlobals, so the host
 * comes first and configuration goes in before the screen that reads it.
 */
using Platform.UI;
using Platform.WebView;
using TestSupport;
using Game.Tests.Run;

namespace Game.Tests.Meta;

public class SettingsTests
{
    /// <summary>
    /// Opens the view by name, then runs one frame, so callers look at it after its first update.
    /// </summary>
    static SettingsUI Open(RunRig rig)
    {
        var view = (SettingsUI)RunViews.Open(SettingsUI.ViewName, null)!;
        rig.Host.RunFrame();
        return view;
    }

    /// <summary>
    /// The key names the preference and also picks the toggle: "Audio" takes the sound toggle,
    /// anything else the shake toggle.
    /// </summary>
    [Theory]
    [InlineData("Audio")]
    [InlineData("Haptics")]
    public void Toggling_off_and_on_writes_0_then_1(string key)
    {
        var rig = new RunRig(seed: 1);
        var view = Open(rig);
        var toggle = key == "Audio" ? view.soundToggle! : view.shakeToggle!;
        var audio = AudioSystem.Of(rig.Host);
        // Opening the view may have played clips of its own; clearing the history ties the "tap"
        // found below to this press.
        audio.ClearHistory();
        rig.Host.Tap(toggle);
        Assert.False(toggle.IsOn);
        // The fallback is the opposite of the expected value, here 1 against 0 and further down 0
        // against 1, so a key that was never written fails instead of passing by default.
        Assert.Equal(0, rig.Host.Prefs.GetInt(key, 1));
        // The press sounds the tap, and the switch reads off: off colours, knob slid right, no "ON" left on it.
        Assert.Contains(audio.History, e => e.Clip == "tap");
        // Forty frames let the knob finish its slide before its position is compared.
        rig.Host.RunFrames(40);
        AssertReads(toggle, on: false);
        view.Close();
        rig.Host.RunFrame();
        // The toggle has to be fetched again from the reopened view, whose reading must match the
        // stored 0.
        var again = Open(rig);
        var toggle2 = key == "Audio" ? again.soundToggle! : again.shakeToggle!;
        Assert.False(toggle2.IsOn);
        // Only the single frame inside Open has run, so a reopened switch must already stand in
        // its off position rather than slide there.
        AssertReads(toggle2, on: false);
        rig.Host.Tap(toggle2);
        Assert.Equal(1, rig.Host.Prefs.GetInt(key, 0));
        rig.Host.RunFrames(40);
        AssertReads(toggle2, on: true);
        if (key == "Haptics") Assert.True(rig.Game.isHapticsOn);
    }

    /// <summary>
    /// Compares the switch's state, background sprite, knob position and labels with the wanted
    /// reading. The knob rests at x = -53 when on and at 53 when off, within a tolerance of 1.
    /// </summary>
    static void AssertReads(Toggle toggle, bool on)
    {
        var sw = toggle.GetComponent<Switch>()!;
        Assert.Equal(on, sw.IsOn);
        Assert.Same(on ? sw.spOnBg : sw.spOffBg, toggle.GetComponent<Image>()!.Sprite);
        Assert.Equal(on ? -53f : 53f, sw.btnIcon!.Transform.LocalPosition.X, 1f);
        // Inactive texts are left out, since the label of the other state may exist as a hidden
        // child. The check is only that the wrong word is absent, not that the right one is
        // present.
        var words = toggle.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Content);
        Assert.DoesNotContain(on ? "OFF" : "ON", words);
    }

    /// <summary>
    /// Covers an empty id, one holding a control character and a valid one. Both rejections must
    /// leave the earlier id in place.
    /// </summary>
    [Theory]
    [InlineData("", "Account cannot be empty", "kept")]
    [InlineData("bad\u0007id", "Account is not valid", "kept")]
    [InlineData("player-42", "Success", "player-42")]
    public void Submitting_a_game_id(string typed, string toast, string stored)
    {
        var rig = new RunRig(seed: 1);
        // Set before the view opens, because the field is expected to start out with the stored
        // id.
        WithdrawGameData.GameID = "kept";
        var view = Open(rig);
        Assert.Equal("kept", view.gameIdField!.Text);
        view.gameIdField.Text = typed;
        view.OnSubmitGameId();
        Assert.Contains(toast, MetaTestExtensions.Toasts());
        Assert.Equal(stored, WithdrawGameData.GameID);
        // The event is tracked only for an accepted id: "player-42" replaces "kept" and gives 1,
        // the two rejected inputs give 0.
        Assert.Equal(stored == "kept" ? 0 : 1, MetaTestExtensions.Tracked("skin_ID"));
    }
}

/// <summary>The settings' two documents, opened from the HUD's settings button as a player opens them.</summary>
public class SettingsDocumentTests
{
    /// <summary>
    /// What the scripted launcher answers: success at once, an error at once, or an error that
    /// arrives only after the game has run on.
    /// </summary>
    public enum Opening { Opens, NoBrowser, FailsLater }

    [Theory]
    [InlineData("PrivacyPolicyBtn", SettingsUI.PrivacyPolicyUrl, Opening.NoBrowser)]
    [InlineData("UserTermsBtn", SettingsUI.UserTermsUrl, Opening.NoBrowser)]
    [InlineData("PrivacyPolicyBtn", SettingsUI.PrivacyPolicyUrl, Opening.FailsLater)]
    [InlineData("UserTermsBtn", SettingsUI.UserTermsUrl, Opening.Opens)]
    public async Task A_document_that_cannot_be_opened_is_told_by_a_toast_and_logged(string button, string url, Opening opening)
    {
        var rig = new RunRig(seed: 1);
        var browser = ExternalBrowser.Of(rig.Host);
        browser.LaunchEnabled = true;
        // Keeps the launcher's answer pending for FailsLater until SetResult is called, so the
        // time before the failure can be checked too.
        var later = new TaskCompletionSource<string?>();
        // A null result means the page opened, and any text is the error. The delegate starts no
        // process, whichever case runs.
        browser.Launcher = _ => opening switch
        {
            Opening.Opens => Task.FromResult<string?>(null),
            Opening.NoBrowser => Task.FromResult<string?>("No such file or directory"),
            _ => later.Task,
        };
        using var log = Log.Capture();
        rig.Click(rig.Game.playUI!.settingButton!);
        rig.Host.RunSeconds(1);
        var settings = rig.View<SettingsUI>()!;
        rig.Click(settings.GetComponent<PrefabBinder>()!.GetObj<Button>(button)!);
        // Assert.Single hands back the sole entry, so this line checks both that one page was
        // requested and that it was the right one.
        Assert.Equal(url, Assert.Single(browser.Opened));
        if (opening == Opening.FailsLater)
        {
            // The opener ends with an error a while later, on its own thread.
            rig.Host.RunSeconds(0.5);
            Assert.DoesNotContain(SettingsUI.PageNotOpened, MetaTestExtensions.Toasts());
            later.SetResult("the opener ended with code 4");
            // Waits in real time without running frames, until the answer is queued for the main
            // thread. The frames that follow then have something to process; run too early, they
            // could pass before the answer arrived.
            Assert.True(await RealTime.Until(() => rig.Host.MainThread.Pending > 0), "the opener's answer never reached the game's thread");
        }
        rig.Host.RunFrames(3);
        bool failed = opening != Opening.Opens;
        Assert.Equal(failed, MetaTestExtensions.Toasts().Contains(SettingsUI.PageNotOpened));
        // Counting the entries, rather than looking for one, also catches a failure that is logged
        // twice.
        Assert.Equal(failed ? 1 : 0, log.Errors.Count(e => e.StartsWith("External browser: zorvane.example could not be opened", StringComparison.Ordinal)));
        Assert.False(settings.IsClosed);
    }
}

public class FirstOpenTipsTests
{
    [Fact]
    public void The_first_start_shows_the_tips_once_and_yes_leads_to_the_game_id_dialog()
    {
        // Both hosts share this store, which is what makes the second one a later start of the
        // same installation.
        var prefs = new MemoryPreferences();
        var first = new HeadlessHost(new HostOptions { Prefs = prefs });
        GameBootstrap.Install(first);
        first.RunFrames(3);
        var meta = new ScriptedMeta(first);
        var tips = ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>().Single();
        var text = tips.GetComponent<PrefabBinder>()!.GetObj<Text>("Text_Tips1")!.Content;
        Assert.Equal($"Do you want to win {GameServices.Current.CashOut.TargetGame.Name} freedom?", text);
        tips.OnFirstOpenYes();
        // The second call comes before any frame has run, while the view may still be listed. It
        // must do nothing, or the dialog would be opened twice.
        tips.OnFirstOpenYes();
        Assert.Equal(1, meta.EnterIdOpened);
        first.RunFrame();
        Assert.Empty(ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>());

        var second = new HeadlessHost(new HostOptions { Prefs = prefs });
        GameBootstrap.Install(second);
        second.RunFrames(3);
        Assert.Empty(ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>());
    }

    /// <summary>
    /// Unlike the test above, which calls the handler directly, this one goes through screen input,
    /// so it also covers what the card blocks.
    /// </summary>
    [Fact]
    public void The_card_is_modal_its_yes_button_is_the_only_way_out()
    {
        var rig = new RunRig(seed: 3, firstStart: true);
        rig.Host.RunFrames(3);
        var meta = new ScriptedMeta(rig.Host);
        var tips = ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>().Single();
        // A tap on the track beside the card starts nothing and leaves the card up.
        rig.Tap(new System.Numerics.Vector2(rig.Screen.X / 2, rig.Screen.Y * 0.9f));
        rig.Host.RunFrames(30);
        // Still in Prepare after 30 frames, so the tap did not reach the start of the run behind
        // the card.
        Assert.Equal(GameState.Prepare, rig.Game.gp);
        Assert.Single(ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>());
        Assert.Equal(0, meta.EnterIdOpened);
        // Nothing behind it shows through.
        var card = tips.Transform.Find("Card")!.GetComponent<Image>()!;
        Assert.Equal(1f, card.Color.A);
        rig.Click(tips.GetComponent<PrefabBinder>()!.GetObj<Button>("Button_Yes")!);
        Assert.Empty(ZoUIRoot.Instance.Views.OfType<FirstOpenTipsView>());
        Assert.Equal(1, meta.EnterIdOpened);
    }
}

public class AdCountdownTests
{
    /// <summary>
    /// Samples the view once per frame and records each change of its text, the moment the action
    /// ran and the moment the view was gone.
    /// </summary>
    [Fact]
    public void Three_seconds_count_3_2_1_0_run_the_action_with_the_0_and_leave_0_3_s_later()
    {
        var host = new HeadlessHost();
        // Show needs the registered template to build its view; without it, it returns null, as
        // the last test of this class shows.
        GameBootstrap.RegisterTemplates(host);
        int done = 0;
        var view = ADLoadingView.Show(3, () => done++)!;
        var seen = new List<string> { view.m_timeText!.Content };
        double start = host.Time.TimeSinceStart, doneAt = -1, goneAt = -1;
        // The limit of 5 seconds of host time ends the loop if the view never goes. The times then
        // keep their -1 and the range checks fail instead of the test hanging.
        while (goneAt < 0 && host.Time.TimeSinceStart - start < 5)
        {
            host.RunFrame();
            // Checked before the text is read, since the view may have been destroyed during the
            // frame just run.
            if (!Platform.Object.IsAlive(view)) { goneAt = host.Time.TimeSinceStart - start; break; }
            if (view.m_timeText.Content != seen[^1]) seen.Add(view.m_timeText.Content);
            if (done == 1 && doneAt < 0) doneAt = host.Time.TimeSinceStart - start;
        }
        Assert.Equal(new[] { "3", "2", "1", "0" }, seen);
        // The upper bounds leave room for the frame step, because a moment is only noticed at the
        // end of the frame in which it happened.
        Assert.InRange(doneAt, 3.0, 3.05);
        Assert.InRange(goneAt - doneAt, 0.28, 0.34);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Zero and negative counts behave alike: the action waits for the next frame and does not run
    /// inside Show itself, so a caller can finish its own work first.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void No_seconds_run_the_action_at_the_first_frame(int seconds)
    {
        var host = new HeadlessHost();
        GameBootstrap.RegisterTemplates(host);
        int done = 0;
        ADLoadingView.Show(seconds, () => done++);
        Assert.Equal(0, done);
        host.RunFrame();
        Assert.Equal(1, done);
    }

    /// <summary>
    /// A missing template must not strand whoever waits for the countdown: the action runs inside
    /// Show, null comes back and the log names the template.
    /// </summary>
    [Fact]
    public void Without_its_template_the_action_still_runs()
    {
        var host = new HeadlessHost();
        using var log = Log.Capture();
        int done = 0;
        Assert.Null(ADLoadingView.Show(3, () => done++));
        Assert.Equal(1, done);
        Assert.Contains(log.Errors, e => e.Contains("LoadingCanvas"));
    }
}

public class DebugPanelTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hud_gm_button_opens_the_panel_only_in_a_debug_build(bool debug)
    {
        // The configuration is assigned in the hook, so that it is in place while the rig builds
        // the game and decides whether the button shows.
        var rig = new RunRig(seed: 1, before: h => { h.MakeCurrent(); ZoConfig.Instance = new ZoConfig { debug = debug }; });
        var button = rig.Game.playUI!.gmButton!;
        Assert.Equal(debug, button.GameObject.ActiveInHierarchy);
        // The argument true includes inactive objects; the panel starts hidden and would not be
        // found otherwise.
        var panel = Platform.Object.FindObjectsOfType<GMPanel>(true).Single();
        // Outside debug the button is hidden and cannot be clicked, so its handler is called
        // directly to show that it refuses by itself as well.
        if (debug) rig.Click(button);
        else rig.Game.GMBtnOnClick();
        Assert.Equal(debug, panel.GameObject.ActiveInHierarchy);
        Assert.Equal(GameState.Prepare, rig.Game.gp);
        if (!debug) return;
        // Its close button hides it again, and the start tap is the player's again.
        rig.Click(panel.Transform.Find("Panel/Hide")!.GetComponent<Button>()!);
        Assert.False(panel.GameObject.ActiveInHierarchy);
        rig.Tap(rig.Screen / 2);
        Assert.Equal(GameState.Start, rig.Game.gp);
    }

    /// <summary>
    /// The range follows from the table's size: 20 entries give a top level of 2 * 20 = 40, and the
    /// lowest is 1.
    /// </summary>
    [Fact]
    public void The_level_picker_spans_twice_the_level_table_and_stops_at_both_ends()
    {
        var rig = new RunRig(seed: 1);
        var gm = Platform.Object.FindObjectsOfType<GMPanel>(true).Single();
        // Replaced before ShowPanel, since the panel works out its range from the table when it is
        // shown.
        GameGlobals.playerData.gameData.levelDict = Enumerable.Range(1, 20).ToDictionary(i => i, i => new LevelData { id = i, mapId = 1 });
        gm.ShowPanel();
        Assert.Equal(40, gm.maxLevel);
        Assert.Equal(1, gm.selectedLevel);
        gm.ReduceLevelBtn();
        Assert.Equal(1, gm.selectedLevel);
        // The slider holds a fraction of the top level: 0.5 * 40 selects level 20, and 1 selects
        // 40, where the add button has no further effect.
        gm.currentSlider!.Value = 0.5f;
        Assert.Equal(20, gm.selectedLevel);
        Assert.Equal("Level 20", gm.stipLevelText!.Content);
        gm.currentSlider.Value = 1f;
        gm.AddLevelBtn();
        Assert.Equal(40, gm.selectedLevel);
        gm.ReduceLevelBtn();
        Assert.Equal(39, gm.selectedLevel);
        // The buttons move the slider too, so both controls stay in step: level 39 puts it at 39 /
        // 40 = 0.975.
        Assert.Equal(39f / 40f, gm.currentSlider.Value, 5);
        gm.ShowDecimalBtnOnClick();
        Assert.Equal("隐藏0.1", gm.ShowDecimalbtnText!.Content);
        gm.StipLevelBtnOnClick();
        // Level 39 lies beyond the 20 table entries, so the jump must also work for a level
        // without an entry of its own.
        rig.Host.RunUntil(() => GameManager.instance is { curLevel: 39 }, 30, "level 39");
    }
}
