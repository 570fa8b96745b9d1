using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>What a character's own frame does: the shield running out, its height on and off slopes, a fall's column.</summary>
public class FrameRuleTests
{
    // Quarter-second frames add up exactly, so the shield's end can be hit on the dot.
    [Theory]
    [InlineData(3, false)]   // 0.75 s
    [InlineData(4, false)]   // exactly 1 s: not yet past the shield's time
    [InlineData(5, true)]    // 1.25 s
    public void A_piece_lost_to_a_trap_shields_the_member_for_one_second(int quarters, bool diesToTheNextTrap)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(2);
        m.GainEquipment();
        m.Touch(TrackRig.Tagged(Tags.Trap), false);
        Assert.False(m.isDead);
        Assert.False(m.isEquipment());

        for (int i = 0; i < quarters; i++) rig.Host.RunFrame(0.25f);
        m.Touch(TrackRig.Tagged(Tags.Trap), false);

        Assert.Equal(diesToTheNextTrap, m.isDead);
    }

    public enum Who { Runner, Unlocked, OnSlope, Fighting, Enemy, Ungrouped }

    [Theory]
    [InlineData(Who.Runner, 0f)]      // pinned to the lead's height
    [InlineData(Who.Unlocked, 2f)]    // its height is its own: neither pinned nor put on the ground
    [InlineData(Who.OnSlope, 0f)]     // on a slope the ground under the crowd gives it its height (flat here)
    [InlineData(Who.Fighting, 2f)]
    [InlineData(Who.Enemy, 2f)]
    [InlineData(Who.Ungrouped, 2f)]
    public void Height_of_a_character_lifted_off_the_ground_after_one_frame(Who who, float y)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        rig.Host.RunSeconds(1);
        var m = rig.Member(2);
        switch (who)
        {
            case Who.Unlocked: m.heightUnlocked = true; break;
            case Who.OnSlope: m.heightUnlocked = m.isUPSlope = true; break;
            case Who.Fighting: m.isFighting = true; break;
            case Who.Enemy: m = Cast.Squad(rig.Host, rig.Level.Transform, new Vector3(0, 0, 200), 1).members[0]; break;
            case Who.Ungrouped: m = Cast.Loner(rig.Host, RoleType.Player); break;
        }
        Assert.Equal(0f, rig.Crowd.role!.Transform.LocalPosition.Y);
        var p = m.Transform.LocalPosition;
        m.Transform.LocalPosition = new Vector3(p.X, 2f, p.Z);

        rig.Host.RunFrame();

        Assert.Equal(y, m.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_member_falling_over_an_edge_keeps_to_the_column_it_fell_from()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        rig.Host.RunSeconds(1);
        var m = rig.Member(2);
        var at = m.Transform.Position;
        m.Touch(TrackRig.Tagged(Tags.Drop), false);
        // Knocked aside as it goes down.
        m.Transform.Position = at + new Vector3(1.5f, 0, -2f);

        rig.Host.RunFrame();

        var now = m.Transform.Position;
        Assert.Equal(at.X, now.X, 4);
        Assert.Equal(at.Z, now.Z, 4);
        rig.Host.RunSeconds(0.5);
        Assert.True(m.Transform.Position.Y < at.Y, "it falls");
    }
}
