/*
 * Tests when WebAdapterView.CheckNeedShow puts an H5 page in the place of a rewarded video. Rig
 * builds a record with one unrestricted page and a begin, interval and max schedule; the tests
 * then vary the day's shows, the ad network, the reward flag and the active day. The question has
 * side effects: a true answer itself raises DailyWebCount and the rig's DailyShows, while after a
 * false one the test counts the video itself.
 */
namespace Game.Tests.H5;

public class ReplacementTests
{
    static readonly DateTime Noon = new(2026, 5, 4, 12, 0, 0);

    static H5Rig Rig(int begin, int interval, int max, string prior = "") => new(
        "{\"urls\": [" + H5Rig.Page("https://a.example/") + "], \"global\": {\"begin\": " + begin + ", \"interval\": " + interval +
        ", \"max\": " + max + "}, \"priorNetwork\": \"" + prior + "\"}", Noon);

    [Theory]
    [InlineData(3, 2, 10, "FFTFFTFFTF")]   // the 3rd, 6th, 9th show of the day
    [InlineData(1, 0, 2, "TTFF")]          // the first two, then max is reached
    [InlineData(2, -1, 5, "FTFFF")]        // interval -1: only the begin-th
    [InlineData(1, 1, 0, "FFF")]           // max 0 never replaces
    public void Replacement_schedule(int begin, int interval, int max, string expected)
    {
        var rig = Rig(begin, interval, max);
        var got = "";
        for (int i = 0; i < expected.Length; i++)
        {
            bool due = WebAdapterView.CheckNeedShow();
            got += due ? "T" : "F";
            if (!due) rig.DailyShows++;                 // the video plays and the ad service counts it
        }
        Assert.Equal(expected, got);
        Assert.Equal(expected.Count(c => c == 'T'), WebAdapterView.DailyWebCount);
        Assert.Equal(expected.Length, rig.DailyShows);  // a replacement counts as a shown ad
    }

    /// <summary>
    /// The prior names are separated by # and match any part of the network name, whatever the
    /// case. A lone # holds only empty names, which must match nothing.
    /// </summary>
    [Theory]
    [InlineData("applovin#Pangle", "Pangle Rewarded", false)]
    [InlineData("PANGLE", "my-pangle-adapter", false)]
    [InlineData("#", "Pangle", true)]
    [InlineData("", "Pangle", true)]
    public void Prior_networks_keep_their_videos(string prior, string network, bool replaced)
    {
        var rig = Rig(1, 0, 5, prior);
        rig.Network = network;
        Assert.Equal(replaced, WebAdapterView.CheckNeedShow());
        Assert.Equal(replaced ? 1 : 0, WebAdapterView.DailyWebCount);
        Assert.Equal(replaced ? 1 : 0, rig.DailyShows);
    }

    [Fact]
    public void Users_without_the_reward_flag_never_get_pages()
    {
        var rig = Rig(1, 0, 5);
        rig.User.reward = false;
        Assert.False(WebAdapterView.CheckNeedShow());
        Assert.Equal(0, rig.DailyShows);
    }

    [Fact]
    public void Daily_count_starts_again_on_a_new_active_day_and_the_record_is_kept_for_the_process()
    {
        var rig = Rig(1, 0, 1);
        Assert.True(WebAdapterView.CheckNeedShow());
        Assert.False(WebAdapterView.CheckNeedShow());
        // The first call used up max 1, and a new active day alone gives a fresh web count.
        // DailyShows is the rig's own field and does not follow the day, so it is set back by
        // hand.
        rig.User.activeDays++;
        rig.DailyShows = 0;
        Assert.True(WebAdapterView.CheckNeedShow());
    }

    /// <summary>
    /// Shows are numbered from 1. The begin-th is replaced and then every (interval + 1)-th after
    /// it: 3, 6 and 9 for begin 3 and interval 2, so 8 is not.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, true)]
    [InlineData(2, 3, 2, false)]
    [InlineData(9, 3, 2, true)]
    [InlineData(8, 3, 2, false)]
    [InlineData(4, 3, -1, false)]
    [InlineData(4, 3, -5, false)]
    public void Replaced_show_numbers(int show, int begin, int interval, bool replaced) =>
        Assert.Equal(replaced, WebAdapterView.IsReplacedShow(show, begin, interval));
}
