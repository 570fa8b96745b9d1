/*
 * Feeds a chosen "now" text through a scripted login and reads the result back from UserInfo and
 * TimeUtil. LogInWith does the login for both theories, which then run two seconds and compare
 * clocks. A rejected time leaves the machine's clock in charge, while an accepted one runs on from
 * the server's value.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Root;

/// <summary>The server time of a real login answer, at and past the ends of what the clock accepts.</summary>
public class ServerTimeRangeTests : IDisposable
{
    /// <summary>The machine: 2024-05-06 12:00 UTC, two hours east.</summary>
    static readonly DateTime MachineLocal = new(2024, 5, 6, 14, 0, 0);

    readonly SdkRig rig = new(new BackendExpectations(), clock: new ManualWallClock(new DateTime(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2)));
    readonly List<UserInfo> reported = new();

    public ServerTimeRangeTests() => rig.Config.enablePush = false;

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Queues both answers before Login so that the start-up finds them waiting. The text goes into
    /// the JSON unescaped, so it must hold no quotes or backslashes.
    /// </summary>
    UserInfo LogInWith(string now)
    {
        rig.Backend.Script("/v1/strategy/fetch", BackendAnswer.Ok("{\"code\":0,\"msg\":\"\",\"data\":[]}"));
        rig.Backend.Script("/user/login", BackendAnswer.Ok("{\"code\":0,\"msg\":\"\",\"data\":{\"access_token\":\"tok-1\",\"uk\":\"u-42\",\"now\":\"" + now + "\","
            + "\"extensions\":{\"active_days\":3,\"register_days\":\"12\",\"create_time\":1714000000.5}}}"));
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "user reported");
        return Assert.Single(reported);
    }

    /// <summary>
    /// The last two cases lie one second outside the accepted range, which runs from 2000-01-01
    /// 00:00:00 to 2099-12-31 23:59:59.
    /// </summary>
    [Theory]
    [InlineData("9999-12-31 23:59:59")]
    [InlineData("0001-01-01 00:00:00")]
    [InlineData("1999-12-31 23:59:59")]
    [InlineData("2100-01-01 00:00:00")]
    public void A_server_time_out_of_range_is_logged_and_the_machine_clock_stays_in_use(string now)
    {
        using var log = Log.Capture();
        var user = LogInWith(now);
        rig.Host.RunSeconds(2);

        Assert.Equal("u-42", user.uk);
        // Only the time is dropped: the login still yields its user, with a time stamp of 0.
        Assert.Equal(0, user.serverTimeStamp);
        Assert.Equal(MachineLocal, TimeUtil.GetRealDateTime());
        Assert.False(TimeUtil.IsNextDay());
        Assert.Equal([$"Server time out of range, ignored: \"{now}\""], log.Errors);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }

    /// <summary>
    /// The limits apply to the answer, not to the clock that runs on from it: 2099-12-31 23:59:59
    /// plus two seconds passes both the upper limit and midnight, hence the next day.
    /// </summary>
    [Theory]
    [InlineData("2000-01-01 00:00:00", "2000-01-01 00:00:02", false)]
    [InlineData("2099-12-31 23:59:59", "2100-01-01 00:00:01", true)]
    public void A_server_time_at_the_ends_of_the_range_keeps_the_clock(string now, string twoSecondsLater, bool nextDay)
    {
        using var log = Log.Capture();
        var user = LogInWith(now);
        rig.Host.RunSeconds(2);

        Assert.Empty(log.Errors);
        Assert.Equal(DateTime.Parse(twoSecondsLater, System.Globalization.CultureInfo.InvariantCulture), TimeUtil.GetRealDateTime());
        Assert.Equal(nextDay, TimeUtil.IsNextDay());
        Assert.True(user.serverTimeStamp > 0);
    }
}
