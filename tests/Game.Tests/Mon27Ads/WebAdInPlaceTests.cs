using Game.Tests.H5;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Mon27Ads;

/// <summary>A rewarded video the H5 layer puts a web ad in place of, as the ad player starts and ends it.</summary>
public class WebAdInPlaceTests
{
    [Fact]
    public void A_due_web_ad_is_announced_as_a_replacement_and_its_failure_fails_the_request_once_with_a_toast()
    {
        var rig = new H5Rig("{\"urls\": [" + H5Rig.Page("https://a.example/?g={0}&a={1}", name: "quiz") + "], \"rewardDuration\": 3, "
            + "\"global\": {\"begin\": 1, \"interval\": 0, \"max\": 5}}", H5Rig.Noon);
        rig.Online = false;
        rig.InterstitialAnswer = (_, failed) => failed!();
        int paid = 0, failed = 0;
        AdPlayHelper.ShowRepalceVideo("home_reward_video", () => paid++, () => failed++);

        var call = JObject.Parse(rig.LastEvent("h5_call").info);
        Assert.Equal("replace", (string?)call["ad_id"]);
        Assert.Single(rig.Events, e => e == "h5_call");
        // The web ad stood in for the video under its placement; offline its own stand-in failed.
        Assert.Equal(["home_reward_video"], rig.Interstitials);
        Assert.Equal((0, 1), (paid, failed));
        Assert.Single(rig.Root.GameObject.GetComponentsInChildren<Toast>(true));
        Assert.Equal((0, 0, 0), (AdPlayHelper.H5AdCount, AdPlayHelper.VideoAdCount, WithdrawTaskService.ADCount));
    }
}
