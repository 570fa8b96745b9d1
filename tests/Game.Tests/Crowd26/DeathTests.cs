using System.Numerics;

namespace Game.Tests.Crowd26;

/// <summary>How a crowd member ends on the track: where its death shows, when it is back in the pool, and how it comes back.</summary>
public class DeathTests
{
    /// <summary>What one member went through, by the frame it happened in (frames after the crowd set off).</summary>
    sealed class Watched(RoleControl m)
    {
        public readonly RoleControl Member = m;
        public int Left = -1, Off = -1, Pooled = -1;
        public Vector3 LastPlace, PlaceWhenOff, EffectAt;
        public Transform? EffectParent;
        public bool EffectShown, EffectPlaying;
    }

    public static TheoryData<PropKind, int, int, bool> Ends => new()
    {
        // prop across the track, frames from leaving the crowd to switched off, from switched off to the pool, death sound
        { PropKind.Spikes, 0, 90, true },     // a trap kills at once; back in the pool 1.5 s later
        { PropKind.Pit, 0, 78, false },       // a deadly gap: gone at once, silently, back 1.3 s later
        { PropKind.Hole, 60, 78, false },     // over an edge: it falls for a second, then goes as in a pit
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void A_member_ends_where_it_stands_and_is_back_in_the_pool_after_its_delay(PropKind kind, int offAfter, int pooledAfter, bool sound)
    {
        var track = new CrowdTrack(new[] { CrowdTrack.Across(kind, 25) });
        var crowd = track.Crowd;
        var watched = crowd.members.Select(m => new Watched(m)).ToList();
        track.MakeRoomInPool(watched.Count);
        int idle = track.Pool.IdleCount;
        crowd.TouchStart();
        for (int frame = 1; frame <= 400 && watched.Any(w => w.Pooled < 0); frame++)
        {
            foreach (var w in watched) if (w.Off < 0) w.LastPlace = w.Member.Transform.Position;
            track.Host.RunFrame();
            foreach (var w in watched)
            {
                var m = w.Member;
                if (w.Left < 0 && !crowd.members.Contains(m)) w.Left = frame;
                if (w.Off < 0 && !m.GameObject.ActiveSelf)
                {
                    w.Off = frame;
                    w.PlaceWhenOff = m.Transform.Position;
                    w.EffectShown = m.dieFx!.ActiveSelf;
                    w.EffectPlaying = m.dieFx.GetComponent<BurstEffect>()!.IsPlaying;
                    w.EffectAt = m.dieFx.Transform.Position;
                    w.EffectParent = m.dieFx.Transform.Parent;
                }
                if (w.Pooled < 0 && track.Pooled(m)) w.Pooled = frame;
            }
        }

        Assert.All(watched, w =>
        {
            Assert.True(w.Pooled > 0, "every member went back to the pool");
            Assert.InRange(w.Off - w.Left, offAfter - 1, offAfter + 1);
            Assert.InRange(w.Pooled - w.Off, pooledAfter - 1, pooledAfter + 1);
            // The effect plays where the member ended, on its own in the scene, a little above the member's feet.
            // A member of the crowd ends in the physics step, before the crowd runs on that frame with it; one that
            // fell is on its own and ends where it fell to.
            var end = kind == PropKind.Hole ? w.PlaceWhenOff : w.LastPlace;
            Assert.True(w.EffectShown && w.EffectPlaying);
            Assert.Null(w.EffectParent);
            Assert.True(Vector3.Distance(end + new Vector3(0, 0.03f, 0), w.EffectAt) < 0.01f, $"the effect at {w.EffectAt}, the member at {end}");
        });
        if (kind == PropKind.Hole)
            Assert.All(watched, w =>
            {
                // It fell straight down from where it left the edge.
                Assert.True(w.PlaceWhenOff.Y < -1f, $"fell to {w.PlaceWhenOff.Y}");
                Assert.True(w.LastPlace.Z > 24f);
            });
        Assert.Equal(idle + watched.Count, track.Pool.IdleCount);
        Assert.Equal(sound, track.Sounds("dead") > 0);
        Assert.Empty(crowd.members);
    }

    [Fact]
    public void Members_gone_down_a_pit_in_their_pieces_come_back_from_the_pool_wearing_nothing()
    {
        var track = new CrowdTrack(new[] { CrowdTrack.Across(PropKind.Pit, 25) });
        var crowd = track.Crowd;
        var members = crowd.members.ToList();
        foreach (var m in members) m.GainEquipment();
        track.MakeRoomInPool(members.Count);
        crowd.TouchStart();
        // A pit takes a member whole, piece and all.
        track.FramesUntil(() => members.All(track.Pooled), 300, "the crowd goes down the pit and back to the pool");
        Assert.All(members, m =>
        {
            Assert.False(m.isEquipment());
            Assert.All(m.EquipmentList, p => Assert.False(p.ActiveSelf));
        });
    }

    [Fact]
    public void After_a_loss_the_member_farthest_out_walks_in_and_the_loss_cue_shows()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>(), startMembers: 1);
        var crowd = track.Crowd;
        var hud = track.Hud();
        track.Rig.GrowTo(8);
        // The joins have pulled every member in; then one is left behind.
        track.Host.RunSeconds(1.5);
        var straggler = crowd.members[6];
        Assert.Null(straggler.pullCentre);
        straggler.Transform.LocalPosition = new Vector3(-6, 0, 5);
        track.Host.RunFrame();
        crowd.members[3].Die(false);
        Assert.True(hud.drop!.ActiveSelf);
        Assert.False(hud.join!.ActiveSelf);
        track.Host.RunSeconds(1);
        float after = MathX.FlatDistance(straggler.Transform.LocalPosition, Vector3.Zero);
        Assert.True(after < crowd.currentRange, $"the straggler is still {after} out");
    }

    [Fact]
    public void A_member_falling_over_an_edge_keeps_its_column_while_the_crowd_steers_away()
    {
        var track = new CrowdTrack(new[] { CrowdTrack.Across(PropKind.Hole, 25) });
        var crowd = track.Crowd;
        var m = crowd.members[3];
        crowd.TouchStart();
        track.FramesUntil(() => !crowd.members.Contains(m), 200, "the member goes over the edge");
        var column = m.Transform.Position;
        Assert.True(m.heightUnlocked && m.isDropping);
        Assert.Null(m.group);
        // It still has the crowd's tag and neighbours pushing it: none of it moves it off its column.
        for (int i = 0; i < 50; i++)
        {
            crowd.Transform.LocalPosition += new Vector3(0.05f, 0, 0);
            track.Host.RunFrame();
            Assert.Equal(column.X, m.Transform.Position.X, 4);
            Assert.Equal(column.Z, m.Transform.Position.Z, 4);
        }
        Assert.True(m.Transform.Position.Y < column.Y - 1f);
        Assert.True(m.bodyCollider!.IsTrigger);
    }

    [Fact]
    public void A_recycled_member_comes_back_as_a_fresh_character_and_dies_again_where_it_then_stands()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var crowd = track.Crowd;
        var m = crowd.members[2];
        var effect = m.dieFx!;
        m.GainEquipment();
        m.Die(false);                   // the piece goes first, unshielded
        m.SetNum(4);
        m.SetNumAtk(3);
        m.Die(false);
        track.FramesUntil(() => track.Pooled(m), 120, "the member is back in the pool");

        // Fresh: no kind, no flags, the template's tag, its body as a standing one, its effect home and hidden.
        Assert.Equal((RoleType.None, RoleState.None, "Role"), (m.roleType, m.state, m.GameObject.Tag));
        Assert.False(m.isDead || m.isMove || m.isLead || m.isShielded || m.isFighting || m.isDropping || m.heightUnlocked);
        Assert.Null(m.group);
        Assert.Null(m.equipped);
        Assert.Equal((1, 1, 23f, 20f), (m.numRole, m.numAtk, m.finalMoveSpeed, m.moveSpeed));
        Assert.Same(m.Transform, effect.Transform.Parent);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        Assert.False(effect.ActiveSelf);
        var body = m.physicsBody!;
        Assert.Equal(Platform.Physics.RigidbodyConstraints.FreezeRotation | Platform.Physics.RigidbodyConstraints.FreezePositionY, body.Constraints);
        Assert.False(body.UseGravity || body.IsKinematic);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(m.bodyCollider!.Enabled && m.bodyCollider.IsTrigger);

        // Taken again, it joins, stands elsewhere, and its one effect shows there.
        Assert.Same(m, track.TakeFromPool(m));
        crowd.AddNewMember(m, true);
        m.Transform.LocalPosition = new Vector3(2, 0, -1);
        track.Host.RunFrame();
        int count = crowd.GetGroupCount();
        m.Die(false);
        Assert.Equal(count - 1, crowd.GetGroupCount());
        Assert.Same(effect, m.dieFx);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(m.Transform.Position + new Vector3(0, 0.03f, 0), effect.Transform.Position);
        track.FramesUntil(() => track.Pooled(m), 120, "the member is back in the pool again");
    }
}
