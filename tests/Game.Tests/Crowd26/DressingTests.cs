/*
 * Checks what a character takes on when it joins a group and what it brings from the pool. The
 * main test follows neutrals from the pool's plain state, through the crowd's pick-up, to a fight
 * with an enemy squad, comparing each member with its own group's effect and tag. The others take
 * single characters from the pool, or grow a crowd, to look at the starting state, a missing death
 * effect and the animation speeds. AssertLooksLike is the shared comparison of effects.
 */
using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Crowd26;

/// <summary>What joining a side makes of a character: its colours, its death effect's look, its tag, its body and its pace.</summary>
public class DressingTests
{
    /// <summary>
    /// Compares colour, count and speed, and requires the effect to hang on its member. It suits
    /// only members still standing, because a death leaves the effect without a parent in the
    /// scene.
    /// </summary>
    static void AssertLooksLike(BurstEffect expected, RoleControl m)
    {
        var own = m.dieFx!.GetComponent<BurstEffect>()!;
        Assert.Equal((expected.Color, expected.Count, expected.Speed), (own.Color, own.Count, own.Speed));
        Assert.Same(m.Transform, m.dieFx.Transform.Parent);
    }

    [Fact]
    public void Recruits_picked_up_on_the_run_dress_as_the_crowd_and_the_squad_ahead_as_enemies()
    {
        var track = new CrowdTrack(new[]
        {
            new TrackPropData { kind = PropKind.Neutrals, at = 16, x = 0, count = 4, radius = 1.5f },
            new TrackPropData { kind = PropKind.Enemies, at = 45, x = 0, count = 3 },
        }, seed: 3);
        var crowd = track.Crowd;
        // The crowd's effect as a level might make it: it is the look every member takes on, whatever it is.
        var crowdFx = crowd.dieFx!.GetComponent<BurstEffect>()!;
        (crowdFx.Count, crowdFx.Speed) = (21, 6.5f);
        var squad = track.Rig.Level.GetComponentInChildren<EnermyGroup>()!;
        // The squad's members are looked at later, so they have to be spawned before the run.
        squad.Spawner();
        var neutrals = track.Rig.Level.GetComponentInChildren<RoleGroup>()!;
        track.Host.RunFrame();
        var recruits = neutrals.members.ToList();
        Assert.Equal(4, recruits.Count);
        // Still as the pool gives them out, so the tag and type checked after the pick-up can only
        // come from joining.
        Assert.All(recruits, r => Assert.Equal(("Role", RoleType.None), (r.GameObject.Tag, r.roleType)));
        // Set before the run, so that recruits joining later must take 1.5 from the crowd.
        crowd.memberAttack = 1.5f;
        crowd.TouchStart();
        track.FramesUntil(() => recruits.All(r => r.group == crowd), 120, "the crowd runs into the neutrals");

        var lead = crowd.role!;
        Assert.All(recruits, r =>
        {
            Assert.Equal(("Player", RoleType.Player), (r.GameObject.Tag, r.roleType));
            Assert.Equal(crowd.groupMaterial, r.body!.Color);
            AssertLooksLike(crowdFx, r);
            Assert.False(r.dieFx!.ActiveSelf);
            // Crowd members have solid colliders, while the enemies checked below stay triggers.
            Assert.False(r.bodyCollider!.IsTrigger);
            Assert.Equal(1.5f, r.attack);
            Assert.True(r.isMove);
            Assert.Equal(PlayerGroupControl.MemberLayer, r.GameObject.Layer);
            // A dot product of 1 means the same rotation; 0.9999 allows about 1.6 degrees between
            // a recruit and the lead.
            Assert.True(Quaternion.Dot(lead.Transform.Rotation, r.Transform.Rotation) > 0.9999f);
        });
        var squadFx = squad.dieFx!.GetComponent<BurstEffect>()!;
        Assert.All(squad.members, e =>
        {
            Assert.Equal(("Enermy", RoleType.Enermy), (e.GameObject.Tag, e.roleType));
            AssertLooksLike(squadFx, e);
            Assert.True(e.bodyCollider!.IsTrigger);
        });
        // Without this difference, the colour check on the fallen could not tell the crowd's
        // effect from the squad's.
        Assert.NotEqual(crowdFx.Color, squadFx.Color);

        // Each fallen member bursts in the crowd's colour where it fell.
        var watched = crowd.members.ToList();
        // Add returns true only the first time, so each member is checked in the first frame it is
        // seen dead, before its return to the pool hides the effect again. The isDead test must
        // come first, or living members would be marked as fallen.
        var fallen = new HashSet<RoleControl>();
        for (int i = 0; i < 400 && squad.members.Count > 0 && crowd.members.Count > 0; i++)
        {
            track.Host.RunFrame();
            foreach (var m in watched.Where(m => m.isDead && fallen.Add(m)))
            {
                Assert.True(m.dieFx!.ActiveSelf);
                Assert.Equal(crowdFx.Color, m.dieFx.GetComponent<BurstEffect>()!.Color);
            }
        }
        // Guards against the loop passing without a single death to check.
        Assert.NotEmpty(fallen);
    }

    [Fact]
    public void A_character_from_the_pool_wears_nothing_shows_no_effect_and_stands_ready()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>(), startMembers: 1);
        var m = track.Recruit();
        track.Host.RunFrame();
        Assert.All(m.EquipmentList, p => Assert.False(p.ActiveSelf));
        Assert.False(m.wear!.ActiveSelf || m.dieFx!.ActiveSelf || m.smokeFx!.ActiveSelf);
        Assert.Equal((20f, 0f, 1f, false), (m.moveSpeed, m.shieldTimer, m.shieldTime, m.isShielded));
        Assert.False(m.physicsBody!.UseGravity);
    }

    [Fact]
    public void A_character_that_lost_its_own_death_effect_gets_a_copy_of_its_groups_on_joining()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>(), startMembers: 1);
        var m = PoolManager.Of(track.Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
        // The effect has to be gone before the join on the next line, which is why Recruit, which
        // spawns and joins in one go, is not used.
        Platform.Object.DestroyImmediate(m.dieFx!);
        track.Crowd.AddNewMember(m, true);
        Assert.NotNull(m.dieFx);
        Assert.Equal(RoleControl.DieFxName, m.dieFx!.Name);
        AssertLooksLike(track.Crowd.dieFx!.GetComponent<BurstEffect>()!, m);
        Assert.False(m.dieFx.ActiveSelf);
        // The copy hangs on the member, as AssertLooksLike has checked, so zero here means it sits
        // exactly at the member's origin.
        Assert.Equal(Vector3.Zero, m.dieFx.Transform.LocalPosition);
    }

    [Fact]
    public void Characters_do_not_move_in_step_each_plays_its_animations_a_little_slower_or_faster()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>(), startMembers: 1);
        track.Rig.GrowTo(30);
        track.Host.RunFrame();
        var speeds = track.Crowd.members.Select(m => m.animator!.Speed).ToList();
        Assert.All(speeds, s => Assert.InRange(s, 0.95f, 1.1f));
        // The range alone would also pass if all thirty shared one speed; these two checks demand
        // a real spread, with someone below 0.99 and someone above 1.06.
        Assert.Contains(speeds, s => s < 0.99f);
        Assert.Contains(speeds, s => s > 1.06f);
    }
}
