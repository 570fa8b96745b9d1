using Platform.UI;
using Game.Tests.CashOut;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>The result screen's progress toast: a figure to read, not a control, and it leaves no timer behind once it is gone.</summary>
public class ProgressToastTimerTests
{
    [Theory]
    // seconds the toast is up before something else closes it (0: it closes itself)
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2.9f)]
    public void Toasts_after_level_after_level_leave_the_timer_count_where_it_was(float closedAfter)
    {
        var rig = CashOutPageTests.Rig();
        rig.Host.RunFrame();
        int before = TimerManager.Instance.Count;
        for (int level = 0; level < 3; level++)
        {
            var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
            rig.Host.RunFrame();
            if (closedAfter > 0)
            {
                rig.Host.RunSeconds(closedAfter);
                Assert.False(toast.IsClosed);
                toast.Close();
            }
            else rig.Host.RunSeconds(WithdrawprogressToast.Seconds + 0.1f);
            Assert.True(toast.IsClosed);
            rig.Host.RunFrames(2);
            Assert.Equal(before, TimerManager.Instance.Count);
        }
        // Nothing of the closed toasts fires later.
        rig.Host.RunSeconds(WithdrawprogressToast.Seconds);
        Assert.Equal(before, TimerManager.Instance.Count);
    }

    [Theory]
    // where along the bar the player presses and drags to (0 its left end, 1 its right end)
    [InlineData(0.05f, 0.95f)]
    [InlineData(0.9f, 0.1f)]
    public void Pressing_or_dragging_the_bar_leaves_the_balance_it_shows(float from, float to)
    {
        var rig = CashOutPageTests.Rig();
        GameGlobals.playerData.currencies[GameGlobals.Diamonds] = 25;
        var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
        rig.Host.RunFrame();
        var bar = toast.GetComponent<PrefabBinder>()!.GetObj<Slider>(WithdrawprogressToast.Keys.SliderProgress)!;
        var area = bar.GetComponent<RectTransform>()!.ScreenRect;
        float y = area.Center.Y;
        rig.Host.Pointer.Down(area.X + area.Width * from, y);
        rig.Host.RunFrame();
        rig.Host.Pointer.Move(area.X + area.Width * to, y);
        rig.Host.RunFrames(2);
        rig.Host.Pointer.Up();
        rig.Host.RunFrame();
        Assert.Equal(0.25f, bar.Value, 4);
        Assert.Equal("25/100", toast.GetComponent<PrefabBinder>()!.GetObj<Text>(WithdrawprogressToast.Keys.TextProgress)!.Content);
    }
}
