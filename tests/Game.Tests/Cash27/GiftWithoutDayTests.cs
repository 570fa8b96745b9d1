using Platform.UI;
using Game.Tests.CashOut;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>A daily gift flag stored without the day it was taken (as an earlier build kept it) goes by the date changing while the game runs.</summary>
public class GiftWithoutDayTests
{
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Theory]
    // seconds after a server time of 23:59:50 -> the gift open again
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(11, true)]
    [InlineData(40, true)]
    public void The_flag_alone_clears_only_when_the_date_changes(int seconds, bool open)
    {
        var rig = CashOutPageTests.Rig();
        EncryptedPrefs.SetBool(GameGlobals.DailyGiftReceived, true);
        Assert.True(TimeUtil.SetServerTime("2025-03-10 23:59:50"));
        var page = CashOutPageTests.OpenPage(rig);
        Assert.True(page.giftClaimed);
        rig.Tap(W<Button>(page, WithdrawView.Keys.ButtonBack));
        rig.Host.RunFrame();

        rig.Host.RunSeconds(seconds);
        var again = CashOutPageTests.OpenPage(rig);
        Assert.Equal(!open, again.giftClaimed);
        Assert.Equal(open ? "0 / 1" : "1 / 1", W<Text>(again, WithdrawView.Keys.TextDailyGiftProgress).Content);
        Assert.Equal(open, W<GameObject>(again, WithdrawView.Keys.GameObjImageRedPoint).ActiveSelf);
        int daily = MonetisationRig.Events(WithdrawView.DailyEvent).Count();
        rig.Tap(W<Button>(again, WithdrawView.Keys.ButtonOpenDailyGift));
        Assert.Equal(daily + (open ? 1 : 0), MonetisationRig.Events(WithdrawView.DailyEvent).Count());
    }
}
