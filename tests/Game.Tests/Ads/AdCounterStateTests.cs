/*
 * Imitates a killed process by putting a second host over the same preferences folder, without
 * closing or saving the first, and reading the ad counters back. Whatever was held only in the
 * first host's memory is then missing. The test framework builds a new instance for each case, so
 * each has its own folder, removed by Dispose.
 */
namespace Game.Tests.Ads;

/// <summary>The ad counters a killed process leaves on disk: each written last, with nothing after it saving by the way.</summary>
public class AdCounterStateTests : IDisposable
{
    readonly string folder = DataFolder.CreateTemp("ad-counters");

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// Each call opens its own FilePreferences, so two hosts share values only through the files in
    /// the folder.
    /// </summary>
    HeadlessHost Fresh() => new(new HostOptions { Seed = 3, Prefs = new FilePreferences(folder) });

    public static TheoryData<string> Counters => new() { "shows", "daily shows", "current ltv", "previous ltv", "troas cache" };

    static void Raise(string counter)
    {
        switch (counter)
        {
            case "shows": Ad.ShowCount = 6; break;
            case "daily shows": Ad.DailyShowCount = 4; break;
            case "current ltv": Ad.CurrentAdsLTV = 0.125; break;
            case "previous ltv": Ad.PreviousAdsLTV = 0.5; break;
            case "troas cache": Ad.tRoasCache = 0.03125; break;
        }
    }

    /// <summary>
    /// The last arm answers for any unknown name, and Raise ignores one, so a new counter needs an
    /// entry in Counters and an arm in both methods.
    /// </summary>
    static object Read(string counter) => counter switch
    {
        "shows" => Ad.ShowCount,
        "daily shows" => Ad.DailyShowCount,
        "current ltv" => Ad.CurrentAdsLTV,
        "previous ltv" => Ad.PreviousAdsLTV,
        _ => Ad.tRoasCache,
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_counter_is_on_disk_when_the_process_dies_right_after_it(string counter)
    {
        Fresh().MakeCurrent();
        Raise(counter);
        var expected = Read(counter);

        Fresh().MakeCurrent();

        Assert.Equal(expected, Read(counter));
    }

    [Fact]
    public void A_watched_video_is_counted_on_disk_with_what_it_paid()
    {
        var rig = new AdRig(new FilePreferences(folder)).Start();
        rig.Host.RunSeconds(1);
        int paid = 0;
        // The reward writes its own preference, so the count and the payment can be compared after
        // the restart.
        AdPlayHelper.ShowVideo("home_reward", () => { paid++; rig.Host.Prefs.SetInt("paid", paid); }, null);
        rig.WatchToEnd();
        Assert.Equal(1, paid);

        Fresh().MakeCurrent();

        Assert.Equal((1, 1, 1), (AdPlayHelper.VideoAdCount, WithdrawTaskService.ADCount, Host.Current.Prefs.GetInt("paid", 0)));
    }

    [Fact]
    public void A_web_ad_that_stood_in_for_a_video_is_counted_on_disk_with_what_it_paid()
    {
        var host = Fresh();
        host.MakeCurrent();
        int paid = 0;
        var answer = AdPlayHelper.WebAdAnswer(() => { paid++; host.Prefs.SetInt("paid", paid); }, null);
        // The same answer is given twice, and must still pay and count once.
        answer(ViewStatus.BusinessCompleted);
        answer(ViewStatus.BusinessCompleted);

        Fresh().MakeCurrent();

        Assert.Equal((1, 1, 1), (AdPlayHelper.H5AdCount, WithdrawTaskService.ADCount, Host.Current.Prefs.GetInt("paid", 0)));
    }
}
