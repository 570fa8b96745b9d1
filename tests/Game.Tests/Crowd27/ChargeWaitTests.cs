using System.Numerics;
using Game.Tests.Fight;

namespace Game.Tests.Crowd27;

/// <summary>The wait between rounds of the charge after a frame long enough for extra sends.</summary>
public class ChargeWaitTests
{
    [Theory]
    // long frame in seconds, extra members it sends (40 members, a boss they cannot kill: one delay is 0.0602 s)
    [InlineData(0.05f, 0)]
    [InlineData(0.07f, 1)]
    [InlineData(0.13f, 2)]
    [InlineData(0.19f, 3)]
    public void Extra_sends_in_a_round_and_a_wait_of_two_and_a_half_delays_from_two_extras_on(float longFrame, int extra)
    {
        var rig = new FightRig(crowdSize: 40);
        var boss = rig.Boss(new Vector3(0, 0, 60), 1e6f);
        rig.Host.RunFrame();
        float delay = BossCharge.Timing(40, 1e6, 1).Duration / 40;
        Assert.Equal(extra, (int)Math.Floor(longFrame / delay));
        var crowd = rig.Crowd;
        int Sent() => crowd.members.Count(m => m.isImpact);
        crowd.TargetShow(boss);
        Assert.Equal(2, Sent());   // the lead at once, then the last of the list

        rig.Host.RunFrame(longFrame);
        // A frame shorter than the delay sends nobody yet.
        int round = extra == 0 ? 0 : 1 + extra;
        Assert.Equal(2 + round, Sent());
        if (extra == 0) return;

        int before = Sent();
        rig.Host.RunSeconds(1.2 * delay);
        Assert.Equal(extra >= 2 ? before : before + 1, Sent());
        if (extra < 2) return;
        rig.Host.RunSeconds(1.5 * delay);
        Assert.Equal(before + 1, Sent());
        Assert.False(boss.isDie);
        Assert.Equal(0, rig.Host.World.ExceptionCount);
    }
}

/// <summary>The charge started by the crowd reaching the end zone, in the middle of a frame.</summary>
public class ChargeAtTheEndZoneTests
{
    [Fact]
    public void The_first_wait_counts_from_the_frame_after_the_crowd_reached_the_end_zone()
    {
        var track = new Crowd26.CrowdTrack(new[] { Run.TrackRig.Straight(30), Run.TrackRig.Target() }, Array.Empty<TrackPropData>());
        track.Rig.GrowTo(40);
        var crowd = track.Crowd;
        track.Rig.Level.boss!.InitBossValue(new BossData { id = 1, HP = 1e6f });
        crowd.TouchStart();
        track.FramesUntil(() => crowd.isBossFight, 300, "the end zone");
        int Sent() => crowd.members.Count(m => m.isImpact);
        Assert.Equal(2, Sent());
        // One delay is 0.0602 s: the fourth frame of 1/60 s after the one that began the charge ends it.
        int frames = track.FramesUntil(() => Sent() > 2, 30, "the next send");
        Assert.Equal(4, frames);
        Assert.Equal(3, Sent());
        Assert.Equal(0, track.Host.World.ExceptionCount);
    }
}
