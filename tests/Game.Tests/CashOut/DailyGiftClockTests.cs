using System.Globalization;
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

/// <summary>The daily gift over days, restarts and clocks moved both ways, tapped on the real page.</summary>
public class DailyGiftClockTests
{
    enum Step { Restart, SameHost }

    // how the moment comes, machine clock (UTC), server time or none, whether the gift is open then
    static readonly (Step How, string Machine, string? Server, bool Open)[] Days =
    {
        (Step.Restart, "2025-03-10 09:00", null, true),
        (Step.SameHost, "2025-03-10 09:05", null, false),          // tapped a minute ago
        (Step.Restart, "2025-03-10 19:00", null, false),           // same day after a restart
        (Step.Restart, "2025-03-09 12:00", null, false),           // machine clock set back a day
        (Step.SameHost, "2025-03-11 08:00", null, true),           // a later day while the game runs
        (Step.Restart, "2025-03-10 23:00", null, false),           // set back again after the second claim
        (Step.Restart, "2025-03-09 10:00", "2025-03-11 10:00", false), // server time says the claim's day
        (Step.SameHost, "2025-03-09 10:00", "2025-03-12 00:30", true),  // the server's day moves on
        (Step.Restart, "2025-03-12 22:00", null, false),
        (Step.Restart, "2025-03-13 00:10", null, true),
    };

    static DateTime At(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    [Fact]
    public void The_gift_opens_only_on_a_later_day_whatever_the_clock_does()
    {
        var prefs = new MemoryPreferences();
        MonetisationRig? rig = null;
        WithdrawView? page = null;
        int claims = 0;
        for (int i = 0; i < Days.Length; i++)
        {
            var (how, machine, server, open) = Days[i];
            if (how == Step.Restart || rig == null)
            {
                rig = new MonetisationRig(prefs, At(machine), rewardSdk: true);
                for (int s = 0; s < 4; s++) PlayerDataCenter.SetWithdrawGuideDone(s, true);
            }
            else
            {
                rig.Clock.UtcNow = At(machine);
                rig.Tap(W<Button>(page!, "Button_Back"));
                rig.Find<BonusView>()?.Close();
                rig.Host.RunFrame();
            }
            if (server != null) Assert.True(TimeUtil.SetServerTime(At(server).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)));
            page = rig.Root.AddView<WithdrawView>(null)!;
            rig.Host.RunFrame();

            Assert.True(open == !page.giftClaimed, $"step {i}: gift {(open ? "closed" : "open")} at {machine} / {server}");
            Assert.Equal(open ? "0 / 1" : "1 / 1", W<Text>(page, "Text_DailyGiftProgress").Content);
            int daily = MonetisationRig.Events("skin_daily").Count();
            rig.Tap(W<Button>(page, "Button_OpenDailyGift"));
            if (open)
            {
                claims++;
                Assert.Equal(daily + 1, MonetisationRig.Events("skin_daily").Count());
                Assert.Equal("DailyBonus", rig.Find<BonusView>()!.scene);
            }
            else
            {
                Assert.Equal(daily, MonetisationRig.Events("skin_daily").Count());
                Assert.Contains("Today’s rewards have been claimed", rig.Toasts());
            }
            Assert.True(page.giftClaimed);
        }
        Assert.Equal(4, claims);
    }
}
