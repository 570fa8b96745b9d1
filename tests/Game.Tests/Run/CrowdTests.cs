/*
 * Runs the crowd through the events of a level on a TrackRig: steering, corners, gates, traps,
 * drops, the loss of its lead, the progress bar and ramps. Tests either call the entry points
 * directly (TouchMove, MultipleGroup, Touch, Die) or start the run with TouchStart and step the
 * host until something happens. Counts and lead changes are mostly read right after the call,
 * while copies, falls, pool returns and fills need simulated time first. Visible members and
 * currentHideRoles together make up the group count, so a change to either shows in several tests.
 */
using System.Numerics;

namespace Game.Tests.Run;

public class CrowdTests
{
    [Theory]
    // start x, drag in pixels on a 540-pixel screen (25 units per screen width), resulting x
    [InlineData(0f, 150f, 6.9444f)]
    [InlineData(7.5f, 5f, 7.73148f)]
    [InlineData(7.9f, 10f, 7.9f)]
    [InlineData(-7.9f, -10f, -7.9f)]
    [InlineData(0f, 172.8f, 0f)]
    [InlineData(0f, -172.8f, 0f)]
    [InlineData(-7.99f, 0.108f, -7.985f)]
    [InlineData(3f, -400f, 3f)]
    public void Steering_is_dropped_whole_when_it_would_leave_the_band_inside_eight(float startX, float dragPx, float expectedX)
    {
        var rig = new TrackRig(TrackRig.Straight(200));
        var crowd = rig.Crowd;
        // Steering is ignored until the run has started, so without this every row would keep its
        // start position.
        crowd.TouchStart();
        crowd.Transform.LocalPosition = new Vector3(startX, 0, 0);
        // The shift is pixels / 540 × 25: 150 px gives 6.9444. From 7.9, 10 px would reach 8.363,
        // so the whole move is dropped instead of being cut to the edge. 172.8 px is exactly 8 and
        // is dropped too, so the limit itself is outside the band. The vertical 37 must not affect
        // x.
        crowd.TouchMove(new Vector2(dragPx, 37f));
        Assert.Equal(expectedX, crowd.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Steering_before_the_run_starts_does_nothing()
    {
        var rig = new TrackRig(TrackRig.Straight(200));
        rig.Crowd.TouchMove(new Vector2(100, 0));
        Assert.Equal(0f, rig.Crowd.Transform.LocalPosition.X);
    }

    [Fact]
    public void Twenty_members_entering_a_corner_together_turn_the_crowd_once_by_exactly_ninety_degrees()
    {
        var rig = new TrackRig(TrackRig.Straight(40), TrackRig.Corner("right"), TrackRig.Straight(80));
        var crowd = rig.Crowd;
        rig.GrowTo(20);
        // A straight row across the track: all but the lead reach the corner's trigger in the same step.
        for (int i = 0; i < 20; i++) crowd.members[i].Transform.LocalPosition = new Vector3(-7.6f + i * 0.8f, 0, 3f);
        using var log = Log.Capture();
        crowd.TouchStart();
        rig.Host.RunUntil(() => crowd.IsTurning, 200, "the corner");
        rig.Host.RunUntil(() => !crowd.IsTurning, 200, "the end of the turn");
        rig.Host.RunFrames(30);
        var pivot = crowd.movePivot!.Transform;
        Assert.Equal(90f, MathX.ToEuler(pivot.Rotation).Y, 3);
        // The log line counts the turns: one that started again for each member touching the
        // trigger would write it more than once.
        Assert.Equal(1, log.Lines.Count(l => l.Message == "Stop forward move"));
        // The forward speed must be back at its normal 20 once the turn is over.
        Assert.Equal(20f, crowd.forwardSpeed);
        // After the turn the run goes along +x.
        Assert.True(pivot.Position.X > 9f);
        // The 30 frames after the turn carry the pivot along +x, so any motion left over from the
        // old heading would show up as a change in z.
        Assert.Equal(49f, pivot.Position.Z, 3);
    }

    [Theory]
    [InlineData("right", 90f)]
    [InlineData("left", 270f)]
    public void A_corner_turns_toward_its_side(string turn, float yaw)
    {
        var rig = new TrackRig(TrackRig.Straight(30), TrackRig.Corner(turn), TrackRig.Straight(60));
        rig.Crowd.TouchStart();
        rig.Host.RunUntil(() => rig.Crowd.IsTurning, 200, "the corner");
        rig.Host.RunUntil(() => !rig.Crowd.IsTurning, 200, "the end of the turn");
        // Yaw is compared in the 0 to 360 range, so a left turn of −90 degrees reads as 270.
        Assert.Equal(yaw, MathX.ToEuler(rig.Crowd.movePivot!.Transform.Rotation).Y, 3);
    }

    [Theory]
    [InlineData("+90Collider")]
    [InlineData("Target")]
    public void Corner_and_end_zone_triggers_act_for_crowd_members_only(string tag)
    {
        var rig = new TrackRig(TrackRig.Straight(30), TrackRig.Corner("right"), TrackRig.Straight(60), TrackRig.Target());
        // The enemy comes from the same pool and has the same component as a crowd member; only
        // the role it joins with sets it apart.
        var enemy = PoolManager.Of(rig.Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
        enemy.JoinGroup(RoleType.Enermy, Quaternion.Identity, Palette.Enemy, null, 1f);
        var trigger = tag == "Target"
            ? rig.Level.GetComponentsInChildren<Transform>().First(t => t.GameObject.Tag == "Target").GameObject
            : rig.Level.GetComponentInChildren<GroundTurn>()!.rightTurn!;
        // Touch is called directly, so the result doesn't depend on physics bringing the two
        // together.
        enemy.Touch(trigger, false);
        Assert.False(rig.Crowd.IsTurning);
        Assert.False(rig.Level.isFinished);
        Assert.False(rig.Crowd.isBossFight);
        // A corner used up by an enemy would no longer turn the crowd when it arrives.
        Assert.False(rig.Level.GetComponentInChildren<GroundTurn>()!.IsUsed);
    }

    [Theory]
    // visible, hidden, cap, factor -> visible and hidden after the gate
    [InlineData(5, 0, 120, 3, 15, 0)]
    [InlineData(10, 0, 12, 2, 12, 8)]
    [InlineData(100, 0, 120, 3, 120, 180)]
    [InlineData(120, 30, 120, 2, 120, 180)]
    [InlineData(10, 0, 120, 1, 10, 0)]
    [InlineData(10, 5, 12, 2, 12, 13)]        // the hidden five stay five, the eight that find no room join them
    public void A_gate_grows_the_crowd_by_its_factor_and_hides_what_the_cap_leaves_out(int visible, int hidden, int cap, int factor,
        int visibleAfter, int hiddenAfter)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        rig.GrowTo(visible);
        crowd.maxVisible = cap;
        crowd.currentHideRoles = hidden;
        // With room under the cap only the visible members multiply: 10 visible and 5 hidden at
        // factor 2 give 20 + 5 = 25, shown as 12 and 13. In the row already at its cap the hidden
        // ones multiply as well: (120 + 30) × 2 = 300, shown as 120 and 180.
        crowd.MultipleGroup(factor);
        rig.Host.RunSeconds(1.0);
        Assert.Equal(visibleAfter, crowd.members.Count);
        Assert.Equal(hiddenAfter, crowd.currentHideRoles);
        Assert.Equal(visibleAfter + hiddenAfter, crowd.GetGroupCount());
        Assert.Equal((visibleAfter + hiddenAfter).ToString(), crowd.numbers!.Text);
        // A real gate leaves the crowd at the slower 15 a second later, while a factor of 1
        // changes neither the count nor the speed.
        Assert.Equal(factor > 1 ? 15f : 20f, crowd.forwardSpeed);
    }

    [Theory]
    // visible, cap, factor -> the member that spawns last
    [InlineData(100, 120, 3, 10)]   // room 20 over 2 copies each: member 10 has nothing left to spawn
    [InlineData(100, 121, 3, 10)]   // member 10 spawns the one copy that still fits
    public void Members_beyond_the_last_to_spawn_show_smoke_and_the_last_shows_none(int visible, int cap, int factor, int last)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        rig.GrowTo(visible);
        crowd.maxVisible = cap;
        // Copied before the gate, because the live list grows as the copies join and the indexes
        // below refer to the old members.
        var before = crowd.members.ToArray();
        rig.Host.RunFrame();
        crowd.MultipleGroup(factor);
        rig.Host.RunFrame();
        bool Smoking(RoleControl m) => m.smokeFx!.ActiveSelf;
        // Room for 20 is used up by members 0 to 9 at two copies each. Member 10 is where the
        // spawning stops, so it shows no smoke even with nothing to spawn; the smoke starts at
        // member 11.
        Assert.All(before.Take(last + 1), m => Assert.False(Smoking(m)));
        Assert.All(before.Skip(last + 1), m => Assert.True(Smoking(m)));
        rig.Host.RunSeconds(1.0);
        Assert.Equal(cap, crowd.members.Count);
    }

    [Fact]
    public void A_member_made_the_lead_on_its_way_to_a_slot_stays_at_the_centre()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        rig.GrowTo(4);
        var lead = rig.Member(0);
        var mover = rig.Member(1);
        // About 0.71 from the centre against 3.6 for the other two, so this is the one promoted
        // when the lead dies.
        mover.Transform.LocalPosition = new Vector3(0.5f, 0, 0.5f);
        rig.Member(2).Transform.LocalPosition = new Vector3(3, 0, -2);
        rig.Member(3).Transform.LocalPosition = new Vector3(-3, 0, -2);
        // Starts a walk toward a far slot that is still under way when the lead dies; the
        // promotion has to end it, or it would drag the new lead off the centre.
        crowd.MoveMemberToRoutine(mover, new Vector3(3, 0, 3));
        rig.Host.RunFrame();
        lead.Die(false);
        Assert.Same(mover, crowd.role);
        // Checked on each of 60 frames, since a leftover walk would show as drift in the middle
        // even if the end position looked right.
        for (int i = 0; i < 60; i++)
        {
            rig.Host.RunFrame();
            Assert.Equal(0f, MathX.FlatDistance(mover.Transform.LocalPosition, Vector3.Zero), 4);
            Assert.Equal(0f, MathX.FlatDistance(crowd.range!.LocalPosition, Vector3.Zero), 4);
        }
    }

    [Fact]
    public void A_second_gate_within_half_a_second_is_ignored()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        rig.GrowTo(5);
        crowd.MultipleGroup(2);
        rig.Host.RunSeconds(0.3);
        // Only 0.3 s after the first gate, so it is dropped; had it counted, the crowd would be 30
        // instead of 10. The next gate comes 0.8 s after the first and works again.
        crowd.MultipleGroup(3);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(10, crowd.GetGroupCount());
        crowd.MultipleGroup(2);
        rig.Host.RunSeconds(0.5);
        Assert.Equal(20, crowd.GetGroupCount());
    }

    [Fact]
    public void A_gate_hands_its_factor_once()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(100) }, new[] { new TrackPropData { kind = PropKind.Gate, at = 40, factor = 3 } });
        var gate = rig.Level.GetComponentInChildren<Mutiple>()!;
        Assert.Equal("x3", gate.factorText!.Text);
        Assert.Equal(3, gate.GetMutiple());
        // Reading the factor uses it up, so further members touching the same gate get 0 and can't
        // multiply the crowd again. A caller must keep the first result.
        Assert.Equal(0, gate.GetMutiple());
    }

    [Fact]
    public void An_equipped_member_hit_by_a_trap_loses_its_piece_and_is_shielded_for_one_second()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        int before = rig.Crowd.members.Count;
        var m = rig.Member(2);
        m.GainEquipment();
        var trap = TrackRig.Tagged("Trap");
        m.Touch(trap, false);
        Assert.False(m.isDead);
        Assert.False(m.isEquipment());
        // The shield runs from this hit: the touch at 0.5 s does nothing, the one at 1.1 s kills.
        Assert.True(m.isShielded);
        rig.Host.RunSeconds(0.5);
        m.Touch(trap, false);
        Assert.False(m.isDead);
        rig.Host.RunSeconds(0.6);
        m.Touch(trap, false);
        Assert.True(m.isDead);
        Assert.False(m.GameObject.ActiveSelf);
        Assert.Equal(before - 1, rig.Crowd.members.Count);
    }

    [Fact]
    public void An_equipped_member_touching_an_enemy_loses_its_piece_without_a_shield()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        rig.GrowTo(2);
        var m = rig.Member(1);
        m.GainEquipment();
        // Die also spends the equipment instead of the member, but unlike a trap touch it gives no
        // shield, so a second call in the same instant kills.
        m.Die(false);
        Assert.False(m.isDead);
        Assert.False(m.isShielded);
        m.Die(false);
        Assert.True(m.isDead);
    }

    [Fact]
    public void A_member_over_a_drop_leaves_at_once_keeps_its_column_and_vanishes_a_second_later()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(3);
        int before = rig.Crowd.members.Count;
        var pool = PoolManager.Of(rig.Host).Pools[GameGlobals.RolePool];
        int idle = pool.IdleCount;
        m.Touch(TrackRig.Tagged("Drop"), false);
        var column = m.Transform.Position;
        Assert.Equal(before - 1, rig.Crowd.members.Count);
        // Detached from the crowd at once; as a child it would be carried along by the run instead
        // of falling straight down in its column.
        Assert.Null(m.Transform.Parent);
        rig.Host.RunSeconds(0.5);
        Assert.True(m.GameObject.ActiveSelf);
        Assert.Equal(column.X, m.Transform.Position.X, 4);
        Assert.Equal(column.Z, m.Transform.Position.Z, 4);
        Assert.True(m.Transform.Position.Y < column.Y);
        rig.Host.RunSeconds(0.6);
        Assert.False(m.GameObject.ActiveSelf);
        rig.Host.RunSeconds(1.4);
        // Hiding and pooling are separate steps: the character is inactive by 1.1 s, and by 2.5 s
        // it is counted as idle in the pool again.
        Assert.Equal(idle + 1, pool.IdleCount);
    }

    [Fact]
    public void A_recycled_character_comes_back_fully_reset_with_its_one_death_effect()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        rig.GrowTo(3);
        var m = rig.Member(2);
        var effect = m.dieFx;
        Assert.NotNull(effect);
        m.Touch(TrackRig.Tagged("Drop"), false);
        // Long enough for the fall and the return to the pool, so the character can be drawn again
        // below.
        rig.Host.RunSeconds(2.5);
        var pool = PoolManager.Of(rig.Host);
        GameObject? again = null;
        // Oldest first: the characters made ahead for the level come out before it, and are put away (hundreds
        // standing on one spot would make the next frame's physics crawl).
        for (int i = 0, n = pool.Pools[GameGlobals.RolePool].IdleCount; i < n && again != m.GameObject; i++)
        {
            again?.SetActive(false);
            again = pool.SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0);
        }
        Assert.Same(m.GameObject, again);
        Assert.Equal("Role", m.GameObject.Tag);
        Assert.Equal(RoleType.None, m.roleType);
        Assert.True(m.bodyCollider!.Enabled);
        // Fresh from the pool the body is only a trigger; joining the crowd is what makes it
        // solid, as the last check shows.
        Assert.True(m.bodyCollider.IsTrigger);
        Assert.False(m.physicsBody!.UseGravity);
        Assert.False(m.isDropping || m.heightUnlocked || m.isUPSlope || m.isDead);
        rig.Crowd.AddNewMember(m, true);
        Assert.Same(effect, m.dieFx);
        // Inactive children are included, so a second death effect added on reuse would be found
        // even while it isn't playing.
        Assert.Equal(1, m.GetComponentsInChildren<BurstEffect>(true).Count(b => b.GameObject.Name == "DieFx"));
        Assert.False(m.bodyCollider.IsTrigger);
    }

    [Fact]
    public void A_freshly_spawned_member_keeps_the_equipment_and_speed_given_in_its_first_frame()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        crowd.currentHideRoles = 1;
        crowd.hiddenEquipped = 1;
        crowd.AddSpeedBuff(3f, 0.5f);
        var fresh = crowd.ReleaseHiddenMember()!;
        // Set before the character has lived through a frame. Its first-frame setup must not
        // overwrite this speed or the equipment it was released with.
        fresh.moveSpeed = 30f;
        rig.Host.RunFrames(2);
        Assert.True(fresh.isEquipment());
        Assert.True(fresh.equipped!.ActiveSelf);
        Assert.Equal(30f, fresh.moveSpeed);
    }

    [Fact]
    public void Losing_the_lead_promotes_the_nearest_member_and_the_earlier_one_on_a_tie()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var crowd = rig.Crowd;
        var lead = crowd.role!;
        var m = crowd.members;
        Assert.Same(lead, m[0]);
        m[1].Transform.LocalPosition = new Vector3(2, 0, 0);
        m[2].Transform.LocalPosition = new Vector3(0, 0, -1);
        m[3].Transform.LocalPosition = new Vector3(-1, 0, 0);
        m[4].Transform.LocalPosition = new Vector3(5, 0, 5);
        // Members 2 and 3 are both 1 unit from the centre, against 2 and about 7.07 for the
        // others, so list order decides. It is picked out before the death, because removing the
        // lead shifts the indexes.
        var expected = m[2];
        lead.Die(false);
        Assert.Same(expected, crowd.role);
        Assert.True(expected.isLead);
        // The others must be pointed at the new lead as well, or they would go on following the
        // one that died.
        Assert.All(crowd.members.Where(x => x != expected), x => Assert.Same(expected.Transform, x.leader));
    }

    [Fact]
    public void A_lead_lost_with_only_hidden_members_left_is_replaced_by_a_released_one()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(300) }, Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = rig.Crowd;
        crowd.currentHideRoles = 3;
        var lead = crowd.role!;
        Assert.Single(crowd.members);
        lead.Die(false);
        Assert.NotSame(lead, crowd.role);
        Assert.NotNull(crowd.role);
        Assert.Contains(crowd.role!, crowd.members);
        Assert.False(crowd.role!.isDead);
        // One lead and three hidden make 4; after the death the released lead and two hidden make
        // 3. The replacement is in place as soon as Die returns.
        Assert.Equal(3, crowd.GetGroupCount());
        rig.Host.RunSeconds(2);
        // Two seconds on there is still one visible member, so the loss released a single
        // replacement and not a second one later.
        Assert.Same(crowd.role, crowd.members.Single());
    }

    [Fact]
    public void The_progress_bar_stays_below_one_until_the_end_zone_with_one_animation()
    {
        var rig = new TrackRig(new[] { TrackRig.Straight(60), TrackRig.Target() }, Array.Empty<TrackPropData>());
        var progress = Hud(rig);
        var crowd = rig.Crowd;
        crowd.TouchStart();
        int routines = rig.Host.Routines.Count;
        rig.Host.RunSeconds(2);
        Assert.InRange(progress.TargetFill, 0.5f, 0.99f);
        // The number of running routines must not grow while the bar advances, so an update may
        // not start another animation on top of the last.
        Assert.Equal(routines, rig.Host.Routines.Count);
        // Pushes the distance far past the end without touching the end zone: the bar must still
        // stop at 0.99.
        crowd.travelled = crowd.endZ * 3;
        rig.Host.RunSeconds(0.4);
        Assert.Equal(0.99f, progress.TargetFill, 4);
        Assert.Equal(0.99f, progress.Fill, 4);
        // Only reaching the end zone lets the bar fill to 1, after which it hides itself within
        // about half a second.
        crowd.TargetShow(null);
        rig.Host.RunSeconds(0.35);
        Assert.Equal(1f, progress.Fill);
        rig.Host.RunSeconds(0.2);
        Assert.False(progress.GameObject.ActiveSelf);
    }

    /// <summary>The HUD with its progress bar showing, under a game manager that builds nothing.</summary>
    static Progress Hud(TrackRig rig)
    {
        var progress = rig.Hud().progress!;
        progress.Show();
        return progress;
    }
}

/// <summary>
/// Checks heights over a whole run on real ramps, with members carried by the moving crowd instead
/// of placed by hand.
/// </summary>
public class SlopeTests
{
    [Fact]
    public void The_crowd_climbs_a_ramp_onto_the_plateau_and_comes_down_again()
    {
        var pieces = new[]
        {
            TrackRig.Straight(30), new TrackPieceData { kind = "ramp", length = 15, rise = 3 }, TrackRig.Straight(25),
            new TrackPieceData { kind = "ramp", length = 15, rise = -3 }, TrackRig.Straight(40),
        };
        var rig = new TrackRig(pieces, Array.Empty<TrackPropData>());
        var crowd = rig.Crowd;
        crowd.TouchStart();
        // By piece lengths the climb runs from 30 to 45, the plateau to 70 and the descent to 85.
        // So 55 is well onto the plateau at height 3, and 100 is on the flat beyond, back at 0.
        rig.Host.RunUntil(() => crowd.travelled > 55f, 400, "the plateau");
        Assert.InRange(crowd.role!.Transform.Position.Y, 2.5f, 3.2f);
        // The members get a slightly wider band than the lead, since they stand ahead of and
        // behind it.
        Assert.All(crowd.members, m => Assert.InRange(m.Transform.Position.Y, 2.3f, 3.3f));
        rig.Host.RunUntil(() => crowd.travelled > 100f, 400, "the far side");
        Assert.All(crowd.members, m => Assert.InRange(m.Transform.Position.Y, -0.3f, 0.3f));
    }
}
