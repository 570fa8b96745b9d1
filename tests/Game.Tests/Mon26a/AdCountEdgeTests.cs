/*
 * Drives the video, interstitial and web ad paths to a paid end with the counter at or one below
 * int.MaxValue. The count lives in the encrypted preferences under a per-kind key and in
 * WithdrawTaskService.ADCount, and both must stop at the same ceiling.
 */
using Game.Tests.Ads;

namespace Game.Tests.Mon26a;

/// <summary>The per-kind ad counters at the top of their range: a paid ad never turns a count negative.</summary>
public class AdCountEdgeTests
{
    [Theory]
    [InlineData("video", int.MaxValue - 1, int.MaxValue)]
    [InlineData("video", int.MaxValue, int.MaxValue)]
    [InlineData("ins", int.MaxValue - 1, int.MaxValue)]
    [InlineData("ins", int.MaxValue, int.MaxValue)]
    [InlineData("web", int.MaxValue - 1, int.MaxValue)]
    [InlineData("web", int.MaxValue, int.MaxValue)]
    public void A_paid_ad_raises_its_count_up_to_int_max_and_no_further(string kind, int before, int after)
    {
        var rig = new AdRig().Start();
        string key = kind switch { "video" => AdPlayHelper.VideoAdCountKey, "ins" => AdPlayHelper.InsAdCountKey, _ => AdPlayHelper.H5AdCountKey };
        // Both copies start from the same value, so the final pair shows that neither wrapped.
        EncryptedPrefs.SetInt(key, before);
        WithdrawTaskService.ADCount = before;
        int paid = 0;
        switch (kind)
        {
            case "video": AdPlayHelper.ShowVideo("p", () => paid++, null); rig.WatchToEnd(); break;
            case "ins": AdPlayHelper.ShowIns("p", () => paid++, null); rig.WatchToEnd(); break;
            // The web answer callback is invoked directly with a completed status, so no overlay
            // has to be watched.
            default: AdPlayHelper.WebAdAnswer(() => paid++, null)(ViewStatus.BusinessCompleted); break;
        }
        Assert.Equal(1, paid);
        Assert.Equal((after, after), (EncryptedPrefs.GetInt(key, 0), WithdrawTaskService.ADCount));
    }
}
