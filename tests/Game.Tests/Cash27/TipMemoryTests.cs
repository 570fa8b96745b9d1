using System.Runtime.CompilerServices;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>The cash-out tutorial holds on to no tip that has gone: steps shown one after another through a session do not pile up.</summary>
public class TipMemoryTests
{
    /// <summary>Shows step 0 on the entrance and completes it with a tap; the tip's object, weakly held.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference CompletedStep0(MonetisationRig rig, Button icon)
    {
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        rig.Host.RunSeconds(1.1f);
        var tip = Assert.Single(CashOutTips.Shown(rig));
        rig.Tap(icon);
        rig.Host.RunFrame();
        Assert.True(tip.IsDestroyed);
        return new WeakReference(tip);
    }

    static void Collect()
    {
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }

    [Fact]
    public void A_completed_tip_is_let_go_once_the_next_step_shows()
    {
        var rig = new MonetisationRig(rewardSdk: true);
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new() { taskType = 1, taskTime = 5, currency = 1 } } };
        var icon = EntranceFlowTests.Entrance(rig, animated: false);
        var gone = CompletedStep0(rig, icon);
        // The tap opened the page: step 1 shows on its task list.
        Assert.NotNull(rig.Find<WithdrawView>());
        Assert.Single(CashOutTips.Shown(rig));
        Collect();
        Assert.False(gone.IsAlive);
    }
}
