/*
 * Checks the crowd as one unit: what a death costs in visible and hidden members, how its locks
 * run out, and what it refuses during a boss fight. Each test builds its own TrackRig, sets crowd
 * fields or kills members directly, then reads the public state back, stepping the host only where
 * time matters. The default rig starts with five members, which the expected counts build on;
 * tests that need a lone lead pass startMembers: 1. OnGroundPoints is the shared way to get a
 * crowd with known slope heights.
 */
using System.Numerics;

namespace Game.Tests.Run;

/// <summary>The crowd as a whole: its losses, its hidden members, its locks and its end poses.</summary>
public class CrowdGroupTests
{
    [Fact]
    public void A_trap_death_within_half_a_second_of_the_last_keeps_the_shake_lock_alive()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.Shake();
        rig.Host.RunSeconds(0.4);
        crowd.Shake();
        rig.Host.RunSeconds(0.4);
        // At 0.8 s the first half second is long over, so the lock can only be held by the second
        // call at 0.4 s. By 1.0 s that one has lapsed too.
        Assert.True(crowd.isShaking);
        rig.Host.RunSeconds(0.2);
        Assert.False(crowd.isShaking);
    }

    // A character standing for several members (the boss charge) takes as many hidden ones with it; one is released after.
    [Theory]
    [InlineData(4, 5, 6)]
    [InlineData(11, 4, 0)]
    [InlineData(20, 4, 0)]
    [InlineData(1, 5, 9)]
    public void A_lost_member_standing_for_several_takes_their_hidden_members_with_it(int numRole, int visibleAfter, int hiddenAfter)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.currentHideRoles = 10;
        var m = rig.Member(2);
        m.SetNum(numRole);

        // With 5 visible and 10 hidden, a loss of 4 takes this member and 3 hidden, leaving 7; one
        // of those steps into the gap, giving 5 and 6. A loss of 11 or 20 uses up all ten hidden
        // and stops at zero, so nobody is left to fill the gap and 4 remain.
        m.Die(false);

        Assert.Equal((visibleAfter, hiddenAfter), (crowd.members.Count, crowd.currentHideRoles));
        Assert.Equal((visibleAfter + hiddenAfter).ToString(), crowd.numbers!.Text);
    }

    [Fact]
    public void No_hidden_member_comes_out_while_the_crowd_is_at_its_cap()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.maxVisible = 5;
        crowd.currentHideRoles = 3;
        // A refused release returns null and must leave both counts alone, or a hidden member
        // would be lost from the total.
        Assert.Null(crowd.ReleaseHiddenMember());
        Assert.Equal((5, 3), (crowd.members.Count, crowd.currentHideRoles));
        // The death opens one place under the cap, so the same loss draws a hidden member out:
        // back to 5 visible, hidden 3 to 2.
        rig.Member(4).Die(false);
        Assert.Equal((5, 2), (crowd.members.Count, crowd.currentHideRoles));
    }

    [Fact]
    public void In_the_boss_fight_a_lost_lead_is_not_replaced_and_the_marker_stops_following()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        var lead = crowd.role!;
        crowd.isBossFight = true;
        lead.Die(false);
        // During the boss fight crowd.role keeps pointing at the character that has left the
        // members list, so code reading it then can't assume it is still a member.
        Assert.Same(lead, crowd.role);
        Assert.False(crowd.followCenter);
        Assert.Equal(4, crowd.members.Count);
    }

    [Fact]
    public void The_last_loss_ends_the_level_in_a_defeat_with_the_disc_and_marker_hidden()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        crowd.TouchStart();
        // No frame is stepped after this, so the defeat and the hiding of disc and marker must
        // happen inside the death call itself.
        crowd.role!.Die(false);
        Assert.True(rig.Level.isFinished);
        Assert.False(rig.Level.isWin);
        Assert.False(crowd.isAdvancing);
        Assert.False(crowd.range!.GameObject.ActiveSelf);
        Assert.False(crowd.centerTarget!.GameObject.ActiveSelf);
    }

    [Fact]
    public void After_the_victory_the_count_is_the_dancing_characters_and_the_hidden_members()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.currentHideRoles = 7;
        rig.Member(4).Die(false);   // it released one hidden member in its place
        crowd.Victory();
        Assert.All(crowd.members, m => Assert.True(m.IsDancing));
        Assert.Equal((5 + 6).ToString(), crowd.numbers!.Text);
        Assert.False(crowd.isAdvancing);
        // A late start touch must not pull the members out of their dance.
        crowd.TouchStart();
        Assert.All(crowd.members, m => Assert.True(m.IsDancing));
    }

    [Fact]
    public void The_boss_fight_ignores_the_start_touch_and_steering()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.isBossFight = true;
        crowd.TouchStart();
        Assert.False(crowd.isAdvancing);
        // Set by hand because TouchStart has just refused; steering is also dropped before the run
        // starts, which would otherwise hide whether the boss fight blocks it.
        crowd.isAdvancing = true;
        crowd.TouchMove(new Vector2(100, 0));
        Assert.Equal(0f, crowd.Transform.LocalPosition.X);
    }

    // Ground points: back at z −2 (y 0), centre at z 0 (y 1), front at z 2 (y 3).
    [Theory]
    [InlineData(-3f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(-1f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 3f)]
    [InlineData(2.5f, 3f)]
    public void A_member_on_a_slope_takes_its_height_from_the_ground_points(float z, float y)
    {
        var crowd = OnGroundPoints(new Vector3(0, 0, -2), new Vector3(0, 1, 0), new Vector3(0, 3, 2));
        // The height is interpolated between the two nearest points: z 1 lies halfway from 1 to 3
        // and gives 2. Outside the points the end height holds, and the incoming height of 9 is
        // discarded.
        Assert.Equal(new Vector3(4, y, z), crowd.ResetPostion(new Vector3(4, 9, z)));
        // With this flag off the position passes through untouched, height included.
        crowd.isShootRay = false;
        Assert.Equal(new Vector3(4, 9, z), crowd.ResetPostion(new Vector3(4, 9, z)));
    }

    /// <summary>A crowd on a straight track whose three ground points, back to front, stand where given.</summary>
    internal static PlayerGroupControl OnGroundPoints(Vector3 back, Vector3 centre, Vector3 front)
    {
        var crowd = new TrackRig(TrackRig.Straight(300)).Crowd;
        crowd.backPoint!.LocalPosition = back;
        crowd.centerPoint!.LocalPosition = centre;
        crowd.frontPoint!.LocalPosition = front;
        return crowd;
    }

    [Fact]
    public void A_random_member_is_one_of_the_crowd_and_none_once_it_is_gone()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        // With a single member the random draw has one possible result, so the check is
        // repeatable.
        Assert.Same(crowd.role, crowd.RandMember());
        crowd.role!.Die(false);
        Assert.Null(crowd.RandMember());
    }

    [Fact]
    public void An_attack_upgrade_with_the_count_unchanged_spawns_nobody_arms_everyone_and_shows_the_body_slam()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        var upgrades = RunData.GameData(rig.Host)!.upgradeData;
        float atk = upgrades.GetAttackLevel(2).atk;
        // Guards the test itself: if both levels had the same attack, the checks below would pass
        // with no upgrade applied.
        Assert.NotEqual(upgrades.GetAttackLevel(1).atk, atk);
        int before = crowd.members.Count;

        // The new level reaches the crowd only through the stored preference, which has to be
        // written before UpdateGroup.
        rig.Host.Prefs.SetInt(GameGlobals.UpgradeRoleAttackLevel, 2);
        crowd.UpdateGroup(false);

        Assert.Equal(before, crowd.members.Count);
        Assert.All(crowd.members, m => Assert.Equal(atk, m.attack));
        Assert.Equal(atk, crowd.memberAttack);
        // Single also fails on a second slam effect, so one upgrade must show just one.
        var slam = crowd.Transform.Children.Single(c => c.GameObject.Name.StartsWith("BodySlam", StringComparison.Ordinal));
        Assert.Equal(crowd.range!.LocalScale * 2f, slam.LocalScale);
        rig.Host.RunSeconds(2.1);
        Assert.True(slam.IsDestroyed);

        // A new member joins armed as the crowd is.
        rig.GrowTo(before + 1);
        Assert.Equal(atk, crowd.members[^1].attack);
    }
}
