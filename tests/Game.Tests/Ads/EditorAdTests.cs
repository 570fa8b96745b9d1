using Platform;
using Platform.Native;
using Zorvane;

namespace Game.Tests.Ads;

/// <summary>In the engine's editor no ad is shown: a video pays and an interstitial closes at once, once each.</summary>
public class EditorAdTests
{
    [Fact]
    public void In_the_editor_a_video_pays_and_an_interstitial_closes_at_once_without_an_ad_on_screen()
    {
        var rig = new AdRig(platform: RuntimePlatform.LinuxEditor).Start();
        var heard = new List<string>();
        Ad.ShowVideo("home_reward", () => heard.Add("paid"), () => heard.Add("video failed"));
        Ad.ShowInterstitial("home_ins", () => heard.Add("closed"), () => heard.Add("ins failed"));
        Assert.Null(rig.Sdk.Overlay);
        rig.Host.RunSeconds(2);
        Assert.Equal(["paid", "closed"], heard);
    }

    [Fact]
    public void In_the_editor_a_video_asked_for_by_the_last_ones_reward_pays_its_own_caller()
    {
        new AdRig(platform: RuntimePlatform.LinuxEditor).Start();
        var heard = new List<string>();
        Ad.ShowVideo("first", () =>
        {
            heard.Add("paid first");
            Ad.ShowVideo("second", () => heard.Add("paid second"), null);
        }, null);
        Assert.Equal(["paid first", "paid second"], heard);
    }
}
