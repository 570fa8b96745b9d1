/*
 * Follows a character through death, its return to the pool and its rise. A death places the
 * effect at once and starts a delay, after which the pool holds the character. A rise starts one
 * unit down with the collider off and the smoke on; it ends after 0.3 s with the collider on,
 * while the smoke hides on its own two-second timer. The tests sample shortly before and after
 * these moments, so they depend on the length of a frame.
 */
using System.Numerics;
using Game.Tests.Crowd26;
using Platform.Physics;

namespace Game.Tests.Crowd27;

/// <summary>A character's end, its way back to the pool, and its rise as a new member, as a player would see them.</summary>
public class RoleReuseTests
{
    [Fact]
    public void A_death_effect_stays_in_the_world_facing_as_the_character_did()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        m.Transform.Rotation = facing;
        // Saved before the death, because the effect is measured against where the character stood
        // at that moment.
        var at = m.Transform.Position;
        m.Die(false);
        var fx = m.dieFx!;
        // Without a parent the effect can neither move with the crowd nor be switched off along
        // with the character.
        Assert.Null(fx.Transform.Parent);
        Assert.True(fx.ActiveSelf);
        Assert.True(Vector3.Distance(at + new Vector3(0, 0.03f, 0), fx.Transform.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(facing, fx.Transform.Rotation) > 0.9999f, $"the effect turned to {fx.Transform.Rotation}");
        // The crowd runs on; the effect does not follow it.
        track.Crowd.TouchStart();
        track.Host.RunSeconds(0.5);
        Assert.True(Vector3.Distance(at + new Vector3(0, 0.03f, 0), fx.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_character_already_dead_is_not_ended_again_and_goes_back_on_its_death_delay()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        track.MakeRoomInPool(1);
        m.Die(false);
        var fxAt = m.dieFx!.Transform.Position;
        // The body is moved after its death so that a second ending would betray itself by placing
        // the effect three units away.
        m.Transform.Position += new Vector3(3, 0, 0);
        m.Vanish();
        Assert.Equal(fxAt, m.dieFx.Transform.Position);
        // At sixty frames a second, 1.5 s is 90 frames and 1.3 s would be 78, so the range tells
        // the two delays apart.
        int frames = track.FramesUntil(() => track.Pooled(m), 200, "the member goes back to the pool");
        // 1.5 s, not the 1.3 s of a vanish.
        Assert.InRange(frames, 89, 91);
    }

    [Fact]
    public void A_member_over_an_edge_falls_with_only_its_height_free()
    {
        var track = new CrowdTrack(new[] { CrowdTrack.Across(PropKind.Hole, 25) });
        var crowd = track.Crowd;
        var m = crowd.members[3];
        crowd.TouchStart();
        track.FramesUntil(() => !crowd.members.Contains(m), 200, "the member goes over the edge");
        var body = m.physicsBody!;
        // Height is the one freedom left: the body drops straight down without sliding or tipping.
        Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ, body.Constraints);
        Assert.True(body.UseGravity);
        Assert.Equal(0f, body.Drag);
    }

    [Fact]
    public void A_new_member_dying_in_its_rise_comes_back_from_the_pool_whole_and_rises_again_with_fresh_smoke()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var m = RoleControl.SpawnRising(crowd, new Vector3(1, 0, 1), 0f)!;
        var smoke = m.smokeFx!;
        Assert.True(m.IsRising && smoke.ActiveSelf);
        // One frame is far less than the rise takes, so the death interrupts it.
        track.Host.RunFrame();
        m.Die(false);
        track.FramesUntil(() => track.Pooled(m), 120, "the member goes back to the pool");

        // Back in the pool as a fresh character: smoke hidden, the generic wear home, no rise under way.
        Assert.False(smoke.ActiveSelf);
        Assert.False(m.IsRising);
        Assert.Same(m.Transform.GetChild(0), m.wear!.Transform.Parent);
        Assert.Equal(new Vector3(0, 1, 0), m.wear.Transform.LocalPosition);
        Assert.False(m.wear.ActiveSelf);

        // Taken again at once, it rises again; its smoke keeps its own two seconds, whatever the first rise left pending.
        Assert.Same(m, track.TakeFromPool(m));
        // Coming out of the pool does not start a rise by itself; StartUpAnimation below does.
        Assert.False(m.IsRising);
        crowd.AddNewMember(m, false);
        m.Transform.LocalPosition = new Vector3(-1, 0, 1);
        m.StartUpAnimation();
        Assert.True(smoke.ActiveSelf);
        // The return to the pool takes about 1.5 s, so a hide left over from the first rise would
        // fall about half a second into this one. Sampling at 1.0 s catches it.
        track.Host.RunSeconds(1.0);
        Assert.True(smoke.ActiveSelf, "the first rise's smoke hid the second's");
        Assert.True(m.bodyCollider!.Enabled);
        // Together 2.05 s after the second cue, just past the smoke's two seconds.
        track.Host.RunSeconds(1.05);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void A_rise_ends_in_the_frame_its_duration_is_reached()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        // Twenty frames a second: six steps make exactly the rise's 0.3 s.
        track.Host.FrameSeconds = 0.05f;
        track.Host.RunFrame();
        var m = RoleControl.SpawnRising(track.Crowd, new Vector3(1, 0, 1), 0f)!;
        var collider = m.bodyCollider!;
        Assert.False(collider.Enabled);
        // The start height is set by the spawn itself, before any frame runs.
        Assert.Equal(-1f, m.Transform.LocalPosition.Y, 4);
        for (int frame = 1; frame <= 5; frame++)
        {
            track.Host.RunFrame();
            Assert.False(collider.Enabled, $"the collider is on in frame {frame}");
            Assert.True(m.IsRising);
            // The climb is linear: after frame 3 of 6 the height is -1 + 3/6 = -0.5.
            Assert.Equal(-1f + frame / 6f, m.Transform.LocalPosition.Y, 3);
        }
        track.Host.RunFrame();
        Assert.True(collider.Enabled);
        Assert.False(m.IsRising);
        Assert.Equal(0f, m.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_rise_switches_gravity_off_for_a_character_that_had_it()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        // Switched on first; otherwise the check below could pass without the rise touching
        // gravity.
        m.physicsBody!.UseGravity = true;
        m.StartUpAnimation();
        Assert.False(m.physicsBody.UseGravity);
        Assert.False(m.bodyCollider!.Enabled);
        Assert.True(m.smokeFx!.ActiveSelf);
    }
}
