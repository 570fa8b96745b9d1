using Game.Tests.CashOut;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>The result screen's progress toast, shown after every level, leaves no timer behind once it is gone.</summary>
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
}
