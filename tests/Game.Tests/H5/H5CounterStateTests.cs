/*
 * Checks that the H5 counters reach the disk as soon as they are written. Each test builds a rig
 * over file preferences in one temporary folder, raises a counter through the game's own static
 * members, then builds a second rig on that folder as the restarted process. Nothing is flushed or
 * closed between the two, so a value held only in the first rig's memory would be missing from the
 * second.
 */
namespace Game.Tests.H5;

/// <summary>The H5 counters a killed process leaves on disk: each written last, then a fresh game on the same folder.</summary>
public class H5CounterStateTests : IDisposable
{
    static readonly DateTime TenOClock = new(2026, 5, 4, 10, 30, 0);
    const string Json = """{"urls": [{"id": 1, "url": "https://a.example/", "weight": 1, "friendlyName": "p", "activityTimes": [{"country": "US", "rangeStr": "0#24", "dailyH5Limit": 1, "lifeTimeH5Limit": 5}]}]}""";
    readonly string folder = DataFolder.CreateTemp("h5-counters");

    public void Dispose() => Directory.Delete(folder, true);

    H5Rig Fresh() => new(Json, TenOClock, new FilePreferences(folder));

    [Fact]
    public void A_page_shown_is_counted_on_disk_and_its_daily_limit_holds_after_a_kill()
    {
        Fresh();
        Assert.True(WebAdapterView.InActivityRange());
        WebAdapterView.ChooseUrl().Range!.CountShow("https://a.example/");

        Fresh();

        // The page allows one show a day and its hours 0#24 include 10:30, so only the stored
        // count of 1 can make it ineligible here.
        Assert.False(WebAdapterView.InActivityRange());
    }

    [Theory]
    [InlineData("web count")]
    [InlineData("bubble taps")]
    [InlineData("entrance taps")]
    public void Each_daily_count_is_on_disk_when_the_process_dies_right_after_it(string counter)
    {
        Fresh();
        switch (counter)
        {
            case "web count": WebAdapterView.DailyWebCount = 4; break;
            case "bubble taps": WebFloatBubbleView.ClickCount = 2; break;
            case "entrance taps": WebEntrance.ClickCount = 3; break;
        }

        Fresh();

        Assert.Equal(counter switch { "web count" => 4, "bubble taps" => 2, _ => 3 },
            counter switch { "web count" => WebAdapterView.DailyWebCount, "bubble taps" => WebFloatBubbleView.ClickCount, _ => WebEntrance.ClickCount });
    }
}
