/*
 * Calls RoleControl.Touch directly on a member of a five-member crowd, so no test depends on
 * running into a trigger. Each test takes its own rig from Crowd, hands Touch an object carrying
 * the tag under test, then reads the crowd, the member or the object. Rigs are not shared, so a
 * death or a pick-up in one case cannot reach another.
 */
using System.Numerics;

namespace Game.Tests.Run;

/// <summary>What a crowd member does with each track trigger it enters, by the trigger's tag, for the lead and for another member.</summary>
public class TouchRuleTests
{
    static (TrackRig Rig, RoleControl Lead, RoleControl Other) Crowd()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        return (rig, rig.Crowd.role!, rig.Member(2));
    }

    /// <summary>
    /// The lead turns 5 members into 5 × 3 = 15; through the other member the same gate leaves 5.
    /// </summary>
    [Theory]
    [InlineData(true, 15)]
    [InlineData(false, 5)]
    public void A_gate_counts_for_the_lead_alone(bool lead, int after)
    {
        var (rig, l, o) = Crowd();
        var gate = TrackRig.Tagged("Multiple");
        gate.AddComponent<Mutiple>().mutiple = 3;
        (lead ? l : o).Touch(gate, false);
        rig.Host.RunSeconds(1);
        Assert.Equal(after, rig.Crowd.GetGroupCount());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_speed_pad_counts_for_the_lead_alone(bool lead)
    {
        var (rig, l, o) = Crowd();
        var pad = TrackRig.Tagged("AddSpeed");
        var speed = pad.AddComponent<AddSpeed>();
        (speed.duration, speed.addSpeedMul) = (2f, 0.5f);
        (lead ? l : o).Touch(pad, false);

        var crowd = rig.Crowd;
        Assert.Equal(lead, crowd.speedBuffActive);
        // An addSpeedMul of 0.5 gives 1 + 0.5 = 1.5 times forwardSpeed, for every member though
        // only the lead touched the pad. Without the buff they all stay at 20.
        Assert.All(crowd.members, m => Assert.Equal(lead ? 1.5f * crowd.forwardSpeed : 20f, m.moveSpeed));
        if (!lead) return;
        // The two-second buff is sampled on both sides of its end, at 1.9 s and at about 2.1 s.
        rig.Host.RunSeconds(1.9);
        Assert.True(crowd.speedBuffActive);
        rig.Host.RunSeconds(0.2);
        Assert.False(crowd.speedBuffActive);
        Assert.All(crowd.members, m => Assert.Equal(crowd.forwardSpeed, m.moveSpeed));
    }

    [Fact]
    public void An_equipment_pick_up_dresses_every_member_and_counts_the_hidden_ones_as_dressed()
    {
        var (rig, _, o) = Crowd();
        rig.Crowd.currentHideRoles = 4;
        var pick = TrackRig.Tagged("Equipment");
        pick.AddComponent<Equipment>();

        o.Touch(pick, false);

        Assert.False(pick.ActiveSelf);
        Assert.All(rig.Crowd.members, m => Assert.True(m.isEquipment()));
        // CountEquipped covers the five visible members only; the four hidden ones are tallied
        // apart in hiddenEquipped.
        Assert.Equal(5, rig.Crowd.CountEquipped());
        Assert.Equal(4, rig.Crowd.hiddenEquipped);
    }

    [Fact]
    public void A_deadly_gap_takes_the_member_at_once_and_a_trap_shakes_the_camera_as_it_kills()
    {
        var (rig, _, o) = Crowd();
        // Fetched before the first death, since Member indexes the live list and the gap removes a
        // member from it.
        var other = rig.Member(3);
        o.Touch(TrackRig.Tagged("DropTrap"), false);
        Assert.True(o.isDead);
        Assert.False(o.GameObject.ActiveSelf);
        Assert.DoesNotContain(o, rig.Crowd.members);
        Assert.False(rig.Crowd.isShaking);

        other.Touch(TrackRig.Tagged("Trap"), false);
        Assert.True(other.isDead);
        Assert.True(rig.Crowd.isShaking);
        Assert.Equal(3, rig.Crowd.members.Count);
    }

    // Slope triggers: "UpCollider" lifts a member onto the slope once, "DownCollider" sets it down once.
    [Theory]
    [InlineData("UpCollider", false, true, 0.1f)]
    [InlineData("UpCollider", true, true, 0f)]
    [InlineData("DownCollider", true, false, -0.08f)]
    [InlineData("DownCollider", false, false, 0f)]
    public void Slope_triggers_act_once_each_way(string tag, bool onSlope, bool after, float rise)
    {
        var (_, _, o) = Crowd();
        // Both flags start equal and must end equal. A member already in the state the trigger
        // sets keeps its height, hence the zero rises.
        o.isUPSlope = onSlope;
        o.heightUnlocked = onSlope;
        float y = o.Transform.LocalPosition.Y;

        o.Touch(TrackRig.Tagged(tag), false);

        Assert.Equal((after, after), (o.isUPSlope, o.heightUnlocked));
        Assert.Equal(y + rise, o.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void An_enemy_touching_a_member_costs_each_side_one_life()
    {
        var (rig, _, o) = Crowd();
        var enemy = PoolManager.Of(rig.Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
        enemy.JoinGroup(RoleType.Enermy, Quaternion.Identity, Palette.Enemy, null, 1f);

        // One call on the enemy's side settles both deaths; the member's own Touch is not called
        // here.
        enemy.Touch(o.GameObject, false);

        Assert.True(enemy.isDead);
        Assert.True(o.isDead);
        Assert.Equal(4, rig.Crowd.members.Count);
    }

    [Fact]
    public void A_dead_member_reacts_to_nothing()
    {
        var (rig, _, o) = Crowd();
        o.Die(false);
        var pick = TrackRig.Tagged("Equipment");
        pick.AddComponent<Equipment>();
        o.Touch(pick, false);
        // Still active means not collected: a living member's touch switches the object off.
        Assert.True(pick.ActiveSelf);
        Assert.Equal(0, rig.Crowd.CountEquipped());
    }
}
