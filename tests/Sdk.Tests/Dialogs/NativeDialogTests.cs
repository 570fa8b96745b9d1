using System.Numerics;
using Platform.Native;
using Platform.UI;

namespace Sdk.Tests.Dialogs;

public class NativeDialogTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    NativeDialogs Native => NativeDialogs.Of(host);

    void ShowProgress(Action? neutral, Action? positive, int progress = 40) =>
        AndroidProgressDialog.Show("Task no completed", "Play to win rewards!", "2/5", "Give up", neutral, "Continue", positive, progress, true);

    [Fact]
    public void The_progress_dialog_opens_with_its_arguments_in_the_native_order()
    {
        ShowProgress(null, null);
        var call = Assert.Single(Native.Calls);
        Assert.Equal((NativeDialogNames.ProgressDialogClass, NativeDialogNames.ShowProgressDialog), (call.ClassName, call.Method));
        Assert.Equal(new object?[] { "Task no completed", 40, "2/5", "Play to win rewards!", "Give up", "Continue", true,
            AndroidProgressDialog.ReceiverName, "OnNeutralClicked", "OnPositiveClicked" }, call.Args);
        Assert.NotNull(GameObject.Find(AndroidProgressDialog.ReceiverName));

        AndroidProgressDialog.Remove();
        Assert.Null(Native.ProgressDialog);
        Assert.Equal(NativeDialogNames.DismissProgressDialog, Native.Calls[^1].Method);
    }

    [Fact]
    public void A_positive_press_runs_its_action_once_at_the_next_frame()
    {
        int positive = 0, neutral = 0;
        ShowProgress(() => neutral++, () => positive++);
        Assert.True(Native.PressPositive());
        Assert.Equal(0, positive);
        host.RunFrame();
        Assert.Equal((1, 0), (positive, neutral));

        // The native message again (no dialog on screen any more): the action is spent.
        NativeMessages.Send(host, AndroidProgressDialog.ReceiverName, "OnPositiveClicked", null);
        host.RunFrame();
        Assert.Equal(1, positive);
    }

    [Fact]
    public void A_neutral_press_runs_after_the_real_time_delay_and_reads_the_action_then()
    {
        var ran = new List<string>();
        ShowProgress(() => ran.Add("first"), null);
        Native.PressNeutral();
        host.RunFrame(0.005f);
        // A new dialog straight after the press: its action is the one that runs.
        ShowProgress(() => ran.Add("second"), null);
        host.Time.TimeScale = 0;
        host.RunFrame(0.01f);
        Assert.Empty(ran);
        host.RunFrames(2);
        Assert.Equal(new[] { "second" }, ran);
        host.RunFrames(5);
        Assert.Single(ran);
    }

    [Fact]
    public void A_positive_action_that_opens_the_next_dialog_keeps_that_dialogs_action()
    {
        var ran = new List<string>();
        ShowProgress(null, () => { ran.Add("first"); ShowProgress(null, () => ran.Add("second")); });
        Native.PressPositive();
        host.RunFrame();
        Native.PressPositive();
        host.RunFrame();
        Assert.Equal(new[] { "first", "second" }, ran);
    }

    [Fact]
    public void A_throwing_action_is_logged_and_spent()
    {
        using var log = Log.Capture();
        int calls = 0;
        ShowProgress(null, () => { calls++; throw new InvalidOperationException("boom"); });
        Native.PressPositive();
        host.RunFrame();
        NativeMessages.Send(host, AndroidProgressDialog.ReceiverName, "OnPositiveClicked", null);
        host.RunFrame();
        Assert.Equal(1, calls);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }

    static IEnumerable<string> Texts(Component root) =>
        root.GetComponentsInChildren<Text>().Select(t => t.Content).Where(c => c.Length > 0);

    [Theory]
    [InlineData("positive")]
    [InlineData("neutral")]
    public void The_progress_dialog_is_drawn_over_the_game_and_answered_by_a_click_on_its_button(string which)
    {
        UISystem.Of(host);
        // A game button right under the dialog's buttons: the dialog is modal, so it never hears the click.
        var game = new GameObject("GameCanvas");
        game.AddComponent<Canvas>();
        game.AddComponent<CanvasScaler>();
        var under = RectTransform.Create("Button_Game", game.Transform).Stretch();
        under.GameObject.AddComponent<Image>();
        int gameClicks = 0;
        under.GameObject.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);

        var ran = new List<string>();
        AndroidProgressDialog.Show("Task not completed", "Play to win rewards!", "2/5", "Give up", () => ran.Add("neutral"),
            "Continue", () => ran.Add("positive"), 40, false);
        host.RunFrame();
        var panel = Native.ProgressPanel!;
        Assert.Equal(["Task not completed", "Play to win rewards!", "2/5", "Give up", "Continue"], Texts(panel));
        var list = UISystem.Of(host).BuildDrawList();
        Assert.Contains(list.Commands, c => c.Source?.GameObject.Name == "Text_Title");
        Assert.Equal(0.4f, panel.ProgressFill!.RectTransform.Rect.Width / panel.ProgressFill.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.Rect.Width, 3);

        host.Tap(which == "positive" ? panel.PositiveButton! : panel.NeutralButton!);
        host.RunFrames(3);
        Assert.Equal([which], ran);
        Assert.Equal(0, gameClicks);
        Assert.Null(Native.ProgressPanel);
        Assert.Null(GameObject.Find(NativeDialogs.ProgressPanelName));
    }

    [Fact]
    public void Dialog_calls_go_through_the_android_bridge()
    {
        var bridge = new ScriptedAndroidBridge()
            .On(NativeDialogNames.ProgressDialogClass, NativeDialogNames.ShowProgressDialog, _ => null)
            .On(NativeDialogNames.TouchDetectClass, NativeDialogNames.ShowTouchDetect, _ => null);
        NativeServices.Of(host).Android = bridge;
        ShowProgress(null, null);
        AndroidTouchDetectDialog.Show(null, null);
        Assert.Equal([NativeDialogNames.ShowProgressDialog, NativeDialogNames.ShowTouchDetect], bridge.Calls.Select(c => c.Method));
        Assert.Empty(Native.Calls);

        // A bridge without the class fails the call; it is logged, nothing is thrown.
        using var log = Log.Capture();
        AndroidProgressDialog.Remove();
        Assert.Contains(log.Errors, e => e.Contains(NativeDialogNames.DismissProgressDialog));
    }

    [Fact]
    public void The_receivers_live_through_a_scene_load_and_a_press_after_it_runs_the_action()
    {
        host.Scenes.Register("Next", _ => { });
        int positive = 0, web = 0;
        AndroidProgressDialog.Show("T", "M", "", "", null, "Continue", () => positive++, 10, true);
        AndroidTouchDetectDialog.Show(null, () => web++);
        var first = AndroidProgressDialog.receiver;
        host.Scenes.Load("Next");
        host.RunFrame();
        Assert.Same(first, AndroidProgressDialog.receiver);
        Assert.NotNull(AndroidTouchDetectDialog.receiver);

        host.Tap(Native.ProgressPanel!.PositiveButton!);
        host.RunFrame();
        Assert.Equal(1, positive);
        Assert.True(Native.Touch());
        host.RunFrame();
        Assert.Equal(1, web);
    }

    static (Canvas canvas, GameObject close, GameObject other) Ui()
    {
        var go = new GameObject("Canvas");
        var canvas = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        var close = RectTransform.Create("Button_Close", go.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, 400));
        close.GameObject.AddComponent<Image>();
        var other = RectTransform.Create("Panel_Reward", go.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(200, 200), new Vector2(0, -400));
        other.GameObject.AddComponent<Image>();
        return (canvas, close.GameObject, other.GameObject);
    }

    [Fact]
    public void A_touch_the_engine_did_not_see_goes_to_the_web_page_once_per_touch()
    {
        int ui = 0, web = 0;
        AndroidTouchDetectDialog.Show(() => ui++, () => web++);
        Assert.Equal(new object?[] { AndroidTouchDetectDialog.ReceiverName, "OnTouched" }, Native.Calls.Single().Args);
        Native.Touch();
        Native.Touch();
        host.RunFrame();
        Assert.Equal((0, 2), (ui, web));
    }

    [Theory]
    [InlineData("close", 1)]
    [InlineData("other", 0)]
    [InlineData("nothing", 0)]
    public void A_touch_on_a_close_control_runs_the_ui_action_after_the_delay(string where, int uiRuns)
    {
        UISystem.Of(host);
        var (_, close, other) = Ui();
        host.RunFrame();
        int ui = 0, web = 0;
        AndroidTouchDetectDialog.Show(() => ui++, () => web++);
        var target = where switch { "close" => close, "other" => other, _ => null };
        var point = target != null ? target.GetComponent<RectTransform>()!.ScreenRect.Center : new Vector2(5, 5);
        // The press in the window is the overlay's touch report.
        host.Pointer.Down(point.X, point.Y);
        host.RunFrame();
        host.RunFrame();
        Assert.Equal(0, ui);
        host.RunFrames(3);
        Assert.Equal((uiRuns, 0), (ui, web));
    }

    [Fact]
    public void Remove_and_pause_before_any_show_do_nothing()
    {
        AndroidTouchDetectDialog.Remove();
        AndroidTouchDetectDialog.SetPaused(true);
        AndroidTouchDetectDialog.SetPaused(false);
        Assert.Empty(Native.Calls);
    }

    [Fact]
    public void Pause_and_resume_after_a_remove_send_nothing()
    {
        AndroidTouchDetectDialog.Show(null, null);
        AndroidTouchDetectDialog.Remove();
        AndroidTouchDetectDialog.SetPaused(true);
        AndroidTouchDetectDialog.SetPaused(false);
        Assert.Equal([NativeDialogNames.ShowTouchDetect, NativeDialogNames.CloseTouchDetect], Native.Calls.Select(c => c.Method));
        AndroidTouchDetectDialog.Show(null, null);
        AndroidTouchDetectDialog.SetPaused(true);
        Assert.Equal(NativeDialogNames.PauseTouchDetect, Native.Calls[^1].Method);
    }

    [Fact]
    public void Pause_resume_and_remove_reach_the_overlay_and_keep_the_actions()
    {
        int web = 0;
        AndroidTouchDetectDialog.Show(null, () => web++);
        AndroidTouchDetectDialog.SetPaused(true);
        Assert.False(Native.Touch());
        AndroidTouchDetectDialog.SetPaused(false);
        Assert.Equal(new object?[] { AndroidTouchDetectDialog.ReceiverName, "OnTouched" }, Native.Calls[^1].Args);
        Assert.True(Native.Touch());
        host.RunFrame();
        AndroidTouchDetectDialog.Remove();
        Assert.Null(Native.TouchOverlay);
        Assert.Equal(new[] { NativeDialogNames.ShowTouchDetect, NativeDialogNames.PauseTouchDetect, NativeDialogNames.ResumeTouchDetect, NativeDialogNames.CloseTouchDetect },
            Native.Calls.Select(c => c.Method));
        // A report that was already on its way still finds the kept action.
        NativeMessages.Send(host, AndroidTouchDetectDialog.ReceiverName, "OnTouched", null);
        host.RunFrame();
        Assert.Equal(2, web);
    }

    [Theory]
    [InlineData("OnNeutralClicked", true)]
    [InlineData("OnPositiveClicked", true)]
    [InlineData("OnTouched", false)]
    public void The_progress_receiver_takes_its_own_messages_only(string method, bool taken)
    {
        ShowProgress(null, null);
        Assert.Equal(taken, ((INativeMessageReceiver)AndroidProgressDialog.receiver!).ReceiveNativeMessage(method, null));
    }

    [Theory]
    [InlineData("OnTouched", true)]
    [InlineData("OnPositiveClicked", false)]
    public void The_touch_receiver_takes_its_own_message_only(string method, bool taken)
    {
        int web = 0;
        AndroidTouchDetectDialog.Show(null, () => web++);
        Assert.Equal(taken, ((INativeMessageReceiver)AndroidTouchDetectDialog.receiver!).ReceiveNativeMessage(method, null));
        host.RunFrame();
        Assert.Equal(taken ? 1 : 0, web);
    }
}
