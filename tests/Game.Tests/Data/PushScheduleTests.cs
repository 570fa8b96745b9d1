/*
 * Checks which notifications LoadPushSchedule requests and what it records in the preferences.
 * FakePush supplies the clock and the user flag and collects the requests, so a later start is
 * played by moving ServerTimeStamp and loading again over the same store. An entry's title serves
 * as its id and, after the prefix push_, as the name of its mark; refreshing entries also keep a
 * time stamp.
 */
using System.Globalization;
using Tessel;

namespace Game.Tests.Data;

public class PushScheduleTests
{
    sealed class FakePush : IPushScheduleServices
    {
        public bool RewardUser { get; set; } = true;
        public double ServerTimeStamp { get; set; } = 1_700_000_000;
        public List<(string id, float delay, string title, string body, string data)> Requests { get; } = new();
        public void AddNotification(string uniqueId, float delaySeconds, string title, string body, string data, Action<bool, string> done)
        {
            Requests.Add((uniqueId, delaySeconds, title, body, data));
            // Reports failure at once, yet the tests still expect the marks, so marking an entry
            // does not depend on the push being accepted.
            done(false, "no push token");
        }
    }

    readonly MemoryPreferences prefs = new();
    readonly Host host;
    readonly FakePush push = new();
    /// <summary>
    /// Built before the constructor body creates the host, so its own construction must not count
    /// on this test's host.
    /// </summary>
    readonly PlayerDataCenter data = new();

    public PushScheduleTests()
    {
        host = new Host(new HostOptions { Seed = 8, Prefs = prefs });
        data.PushServices = push;
        // Set directly, without LoadConfigs. The first title differs from list to list, so the
        // first request shows which language was chosen.
        data.pushScheduleConfig = new PushScheduleConfig
        {
            copywriting = [new() { refresh = 1, time = 86400, title = "Level", content = "back!" }, new() { refresh = 0, time = 60, title = "once", content = "c" }],
            copywritingPortuguese = [new() { refresh = 0, time = 5, title = "pt", content = "volte" }],
            copywritingIndonesian = [new() { refresh = 0, time = 5, title = "id", content = "kembali" }],
        };
    }

    void Country(string code)
    {
        var doc = $$"""{"valueConfig": {"countryExchanges": [{"code": "{{code}}", "exchangeRate": 1}]}, "moduleConfigs": []}""";
        Assert.True(ServerMgr.Of(host).Init(BundledValueConfig.Encode(doc), 0L, null));
    }

    /// <summary>
    /// Codes are compared exactly: other casing or a region suffix falls back to the default list.
    /// </summary>
    [Theory]
    [InlineData("pt", "pt")]
    [InlineData("id", "id")]
    [InlineData("PT", "Level")]
    [InlineData("pt-BR", "Level")]
    [InlineData("en", "Level")]
    public void Language_list_by_exact_code(string code, string firstTitle)
    {
        Country(code);
        data.LoadPushSchedule();
        Assert.Equal(firstTitle, push.Requests[0].title);
    }

    [Fact]
    public void First_start_requests_each_entry_and_marks_it_under_a_prefixed_key()
    {
        // An unrelated preference with the same name as the entry; the prefix keeps the mark from
        // overwriting it.
        prefs.SetInt("Level", 7);
        data.LoadPushSchedule();

        Assert.Equal([("Level", 86400f, "Level", "back!", ""), ("once", 60f, "once", "c", "")], push.Requests);
        Assert.Equal(7, prefs.GetInt("Level"));
        Assert.Equal(1, prefs.GetInt("push_Level"));
        Assert.Equal("1700000000", prefs.GetString("push_Level_time"));
        // Only an entry with refresh set keeps a time, because the other is never compared with
        // the clock again.
        Assert.False(prefs.HasKey("push_once_time"));
    }

    /// <summary>
    /// The delay is 86400 seconds. After 100 the entry is requested again and its stamp becomes
    /// 1700000100; after 90000 nothing is requested and the old stamp stays.
    /// </summary>
    [Theory]
    [InlineData(100, 1)]       // came back within the delay: rescheduled, time moved on
    [InlineData(90000, 0)]     // gone longer than the delay: left alone
    public void Refreshing_entry_on_a_later_start(double later, int requests)
    {
        data.LoadPushSchedule();
        // Cleared so that only the second start's requests are counted.
        push.Requests.Clear();
        push.ServerTimeStamp += later;

        data.LoadPushSchedule();

        Assert.Equal(requests, push.Requests.Count(r => r.id == "Level"));
        Assert.DoesNotContain(push.Requests, r => r.id == "once");
        var expected = requests == 1 ? 1_700_000_000 + later : 1_700_000_000;
        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), prefs.GetString("push_Level_time"));
    }

    [Fact]
    public void Time_stamps_are_stored_in_the_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            // The half second forces a decimal separator, which German formatting would write as a
            // comma.
            push.ServerTimeStamp = 1_700_000_000.5;
            data.LoadPushSchedule();
            Assert.Equal("1700000000.5", prefs.GetString("push_Level_time"));

            push.Requests.Clear();
            push.ServerTimeStamp += 10;
            data.LoadPushSchedule();
            // The stamp is read back under the same culture, and 10 seconds is within the delay,
            // so only the refreshing entry is requested.
            Assert.Single(push.Requests);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData(false, 1_700_000_000)]
    [InlineData(true, 0)]
    public void Nothing_is_scheduled_for_non_reward_users_or_before_the_server_time_is_known(bool reward, double now)
    {
        push.RewardUser = reward;
        push.ServerTimeStamp = now;
        data.LoadPushSchedule();
        Assert.Empty(push.Requests);
        // No marks are written either, so the first start that qualifies still requests each
        // entry.
        Assert.Empty(prefs.Snapshot());
    }

    /// <summary>
    /// Covers both a missing configuration and one whose lists were never set.
    /// </summary>
    [Fact]
    public void Absent_schedule_schedules_nothing()
    {
        data.pushScheduleConfig = null;
        data.LoadPushSchedule();
        data.pushScheduleConfig = new PushScheduleConfig();
        data.LoadPushSchedule();
        Assert.Empty(push.Requests);
    }
}
