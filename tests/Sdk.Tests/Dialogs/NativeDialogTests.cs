using System.Numerics;
using Platform;
using Platform.Native;
using Platform.UI;
using Zorvane;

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
        Assert.Equal((NativeDialogs.ProgressDialogClass, NativeDialogs.ShowProgressDialog), (call.ClassName, call.Method));
        Assert.Equal(new object?[] { "Task no completed", 40, "2/5", "Play to win rewards!", "Give up", "Continue", true,
            AndroidProgressDialog.ReceiverName, "OnNeutralClicked", "OnPositiveClicked" }, call.Args);
        Assert.NotNull(GameObject.Find(AndroidProgressDialog.ReceiverName));

        AndroidProgressDialog.Remove();
        Assert.Null(Native.ProgressDialog);
        Assert.Equal(NativeDialogs.DismissProgressDialog, Native.Calls[^1].Method);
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

    [Fact]
    public void The_receiver_is_made_again_after_a_scene_load_destroyed_it()
    {
        host.Scenes.Register("Next", _ => { });
        ShowProgress(null, null);
        var first = AndroidProgressDialog.receiver;
        host.Scenes.Load("Next");
        host.RunFrame();
        Assert.Null(AndroidProgressDialog.receiver);

        int positive = 0;
        ShowProgress(null, () => positive++);
        Assert.NotSame(first, AndroidProgressDialog.receiver);
        Native.PressPositive();
        host.RunFrame();
        Assert.Equal(1, positive);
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
        host.Pointer.Down(point.X, point.Y);
        host.RunFrame();
        Native.Touch();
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
        Assert.Equal(new[] { NativeDialogs.ShowTouchDetect, NativeDialogs.PauseTouchDetect, NativeDialogs.ResumeTouchDetect, NativeDialogs.CloseTouchDetect },
            Native.Calls.Select(c => c.Method));
        // A report that was already on its way still finds the kept action.
        NativeMessages.Send(host, AndroidTouchDetectDialog.ReceiverName, "OnTouched", null);
        host.RunFrame();
        Assert.Equal(2, web);
    }
}
