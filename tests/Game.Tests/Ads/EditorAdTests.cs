using Platform.Native;

namespace Game.Tests.Ads;

/// <summary>In the engine's editor no ad is shown: a video pays and an interstitial closes at once.</summary>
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
}
