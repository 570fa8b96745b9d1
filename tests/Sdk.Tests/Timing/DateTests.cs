using System.Diagnostics;
using System.Globalization;
using Sdk.Tests.Backend;
using Sdk.Tests.Reporter;

namespace Sdk.Tests.Timing;

/// <summary>
/// Where the SDK takes a date in UTC and where in the device's local time. The device here is 5½ hours east of UTC,
/// so a swap of the two readings moves every date; <see cref="OtherZoneTests"/> runs these tests again with the
/// process itself in other zones, for what the device's zone decides.
/// </summary>
[Trait("Category", OtherZoneTests.Category)]
public class DateTests : IDisposable
{
    static readonly TimeSpan East = new(5, 30, 0);
    readonly string data = DataFolder.CreateTemp("dates");

    public void Dispose() => Directory.Delete(data, true);

    [Fact]
    public void The_process_runs_in_the_zone_it_was_started_in()
    {
        if (OtherZoneTests.ExpectedOffset is not { } expected) return;
        Assert.Equal(expected, TimeZoneInfo.Local.GetUtcOffset(new DateTime(2024, 1, 5, 12, 0, 0, DateTimeKind.Utc)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void A_local_time_is_taken_to_utc_by_the_device_zone(double hours)
    {
        var local = new DateTime(2024, 1, 5, 12, 0, 0);
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        Assert.Equal(local - offset + TimeSpan.FromHours(hours), Utils.ConvertTimeToUtc(local, hours));
        Assert.Equal(DateTimeKind.Utc, Utils.ConvertTimeToUtc(local, hours).Kind);
    }

    [Fact]
    public void Statistics_records_are_dated_at_utc_plus_eight_whatever_the_device_zone()
    {
        using var rig = new ReporterRig(data);
        rig.Host.WallClock = new ManualWallClock(ReporterRig.Start, East);
        Zorvane.Analytics.TrackImmediately("dated");
        rig.Sdk.RunUntil(() => rig.Uploads("ods_user_event").Count == 1, what: "the event");

        var fields = ReporterRig.Fields(ReporterRig.Records(rig.Uploads("ods_user_event")[0])[0]);
        var eight = ReporterRig.Start.AddHours(8);
        Assert.Equal(eight.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), fields[0]);
        Assert.Equal(eight.ToString(CultureInfo.InvariantCulture), fields[1]);
    }

    // Now is 12:00 UTC, 17:30 on the device. A failed batch drops what is more than a day old.
    [Theory]
    [InlineData("2024-05-05T12:30:00Z", true)]     // 23½ hours in UTC
    [InlineData("2024-05-05T11:30:00Z", false)]    // 24½ hours
    [InlineData("2024-05-05 18:00:00", true)]      // an earlier build's local date: 23½ hours on the device's clock
    [InlineData("2024-05-05 17:00:00", false)]
    public void A_pending_date_is_aged_against_the_clock_it_was_written_in(string createDate, bool kept)
    {
        using var rig = new ReporterRig(data);
        rig.Host.WallClock = new ManualWallClock(ReporterRig.Start, East);
        var r = rig.Reporter;
        rig.AwaitBatchAnswer();
        rig.Backend.Script("/stat/send", BackendAnswer.Error(503, "down", plain: true));
        r.pending.Add(new uploadData { logs = "dated", createDate = createDate });
        using (Log.Capture())
        {
            r.FlushPending();
            rig.AwaitBatchAnswer();
        }
        Assert.Equal(kept ? 1 : 0, r.pending.Count);
    }

    [Fact]
    public void The_login_names_the_device_time_in_utc()
    {
        using var rig = new SdkRig(clock: new ManualWallClock(new DateTime(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc), East));
        rig.KnownDevice();
        var vrel = rig.AddClient<VrelNet>();
        vrel.Init();
        vrel.Login(null);
        rig.RunUntil(() => rig.Backend.Requests.Count > 0, what: "the login");
        Assert.Equal("UTC 2024-05-06 12:00:00", (string?)rig.Backend.Requests[0].Json!["shiqu"]);
    }

    [Fact]
    public void Request_time_stamps_read_the_local_wall_clock()
    {
        using var rig = new SdkRig(clock: new ManualWallClock(new DateTime(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc), East));
        var client = rig.AddClient<TestNet>();
        Assert.Equal(Utils.ToMilliseconds(new DateTime(2024, 5, 6, 17, 30, 0)), client.GetTimeStamp());
    }
}

/// <summary>
/// The date tests again with the process in zones away from UTC, a half hour off the hour to either side: the
/// zone is read once per process, so each zone is a test run of its own.
/// </summary>
public class OtherZoneTests
{
    public const string Category = "Dates";
    const string OffsetVariable = "SDK_TESTS_EXPECTED_UTC_OFFSET";

    /// <summary>The zone offset the run was started for; none in the ordinary run.</summary>
    public static TimeSpan? ExpectedOffset =>
        Environment.GetEnvironmentVariable(OffsetVariable) is { Length: > 0 } text ? TimeSpan.Parse(text, CultureInfo.InvariantCulture) : null;

    [Theory]
    [InlineData("Asia/Kolkata", "05:30:00")]
    [InlineData("America/St_Johns", "-03:30:00")]
    public async Task The_date_tests_pass_with_the_process_in_another_zone(string zone, string offset)
    {
        if (ExpectedOffset != null) return;   // already the run in another zone
        Assert.True(File.Exists(Path.Combine("/usr/share/zoneinfo", zone)), $"time zone data for {zone} is missing (install tzdata)");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { "test", typeof(OtherZoneTests).Assembly.Location, "--filter", "Category=" + Category },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TZ"] = zone;
        start.Environment[OffsetVariable] = offset;
        using var run = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        var output = run.StandardOutput.ReadToEndAsync(limit.Token);
        var errors = run.StandardError.ReadToEndAsync(limit.Token);
        await run.WaitForExitAsync(limit.Token);
        var (text, problems) = (await output, await errors);
        Assert.True(run.ExitCode == 0, $"the date tests failed in {zone}:\n{text}\n{problems}");
        var passed = System.Text.RegularExpressions.Regex.Match(text, @"Passed:\s+(\d+)");
        Assert.True(passed.Success && int.Parse(passed.Groups[1].Value, CultureInfo.InvariantCulture) >= 8, text);
    }
}
