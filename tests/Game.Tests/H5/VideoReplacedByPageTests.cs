/*
 * Follows one replaced video from AdPlayHelper.ShowRepalceVideo to its payment. With begin 1 and
 * interval 0 the first show is already due, so a WebAdapterView opens under the rig's root; the
 * test lets its countdown of three seconds run out, taps the close button and reads the counters.
 */
using Newtonsoft.Json.Linq;

namespace Game.Tests.H5;

/// <summary>A rewarded video the H5 layer replaces: the page plays in its place and its end pays once, counted as a web ad.</summary>
public class VideoReplacedByPageTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    [Fact]
    public void A_due_page_plays_in_the_videos_place_and_its_tapped_close_pays_once_and_counts_once()
    {
        var rig = new H5Rig("{\"urls\": [" + H5Rig.Page("https://a.example/?g={0}&a={1}", name: "quiz") + "], \"rewardDuration\": 3, "
            + "\"global\": {\"begin\": 1, \"interval\": 0, \"max\": 5}}", Noon);
        int paid = 0, failed = 0;
        AdPlayHelper.ShowRepalceVideo("home_reward_video", () => paid++, () => failed++);

        var view = rig.Root.Views.OfType<WebAdapterView>().Single();
        Assert.Equal(WebAdMode.Reward, view.AdMode);
        Assert.Equal("home_reward_video", view.AdId);
        var call = JObject.Parse(rig.LastEvent("h5_call").info);
        Assert.Equal("replace", (string?)call["ad_id"]);
        rig.Host.RunSeconds(0.75 + 3.0);
        // The end of the countdown pays nothing by itself; the tapped close does.
        Assert.Equal(0, paid);
        rig.Host.Tap(view.m_closeBtn!);
        rig.Host.RunSeconds(0.2);

        Assert.Equal((1, 0), (paid, failed));
        // The show goes to the H5 count and the withdraw task's count, while the video count stays
        // at 0.
        Assert.Equal((1, 1, 0), (AdPlayHelper.H5AdCount, WithdrawTaskService.ADCount, AdPlayHelper.VideoAdCount));
        Assert.Equal((1, 1), (WebAdapterView.DailyWebCount, rig.DailyShows));
    }
}
