using System.Numerics;
using Platform.Physics;

namespace Game.Tests.Crowd26;

/// <summary>Worn pieces through a run: picked up by the whole crowd, knocked off by a trap in place of a life, back a second later.</summary>
public class EquipmentTests
{
    /// <summary>A piece as it was worn, to see it come back there.</summary>
    sealed record Worn(RoleControl Member, GameObject Piece, GameObject Flying, Transform Home, Quaternion Rotation);

    [Fact]
    public void An_equipped_crowd_loses_its_pieces_to_a_trap_not_its_members_and_dies_only_at_a_trap_past_the_shield()
    {
        // Pick-up at 15; a trap at 30, another 0.5 s of running later, a third 1.5 s after the first.
        var track = new CrowdTrack(new[]
        {
            new TrackPropData { kind = PropKind.Equipment, at = 15, x = 0 },
            CrowdTrack.Across(PropKind.Spikes, 30), CrowdTrack.Across(PropKind.Spikes, 40), CrowdTrack.Across(PropKind.Spikes, 60),
        }, seed: 11);
        var crowd = track.Crowd;
        track.Rig.GrowTo(12);
        track.Hud();
        var phone = track.Host.Singleton<HapticsDevice>();
        var members = crowd.members.ToList();
        crowd.TouchStart();

        var pickUp = track.Rig.Level.GetComponentInChildren<Equipment>()!;
        var flash = pickUp.colliderFx!;
        Assert.False(flash.ActiveSelf);
        track.FramesUntil(() => members.All(m => m.isEquipment()), 120, "the crowd picks the equipment up");
        // The pick-up goes; its flash stays behind on the track, playing.
        Assert.False(pickUp.GameObject.ActiveSelf);
        Assert.True(flash.ActiveInHierarchy && flash.GetComponent<BurstEffect>()!.IsPlaying);
        Assert.Same(pickUp.Transform.Parent, flash.Transform.Parent);
        Assert.All(members, m => Assert.True(m.equipped!.ActiveSelf));
        Assert.Equal(1, track.Sounds("equip"));
        Assert.Equal(1, phone.VibrationCount);
        var worn = members.Select(m =>
        {
            var piece = m.equipped!;
            // The piece tagged "Wear" stays on the body hidden; the generic wear flies in its place.
            var flying = piece.CompareTag(Tags.Wear) ? m.wear! : piece;
            return new Worn(m, piece, flying, flying.Transform.Parent!, flying.Transform.LocalRotation);
        }).ToList();
        Assert.Contains(worn, w => w.Flying != w.Piece);
        Assert.Contains(worn, w => w.Flying == w.Piece);

        // Each is knocked off where it was worn: in its first frame off it is still by its wearer.
        var off = new HashSet<RoleControl>();
        for (int i = 0; i < 120 && off.Count < worn.Count; i++)
        {
            track.Host.RunFrame();
            foreach (var w in worn.Where(w => !w.Member.isEquipment() && off.Add(w.Member)))
                Assert.True(Vector3.Distance(w.Flying.Transform.Position, w.Member.Transform.Position) < 2f,
                    $"a piece flies from {w.Flying.Transform.Position}, its wearer at {w.Member.Transform.Position}");
        }
        Assert.Equal(worn.Count, off.Count);
        track.Host.RunFrame();
        Assert.Equal(12, crowd.members.Count);
        Assert.All(members, m => Assert.True(m.isShielded));
        // The phone shakes for the lost pieces, once however many went together.
        Assert.Equal(2, phone.VibrationCount);
        Assert.All(worn, w =>
        {
            var f = w.Flying;
            Assert.True(f.ActiveSelf);
            Assert.Null(f.Transform.Parent);
            if (f != w.Piece) Assert.False(w.Piece.ActiveSelf);
            // It flies on the body and collider it was made with, switched on; nothing new is added to it.
            Assert.True(f.GetComponent<Rigidbody>()!.Enabled && f.GetComponent<SphereCollider>()!.Enabled);
            Assert.Single(f.GetComponents<Rigidbody>());
            Assert.Single(f.GetComponents<SphereCollider>());
            Assert.Single(f.GetComponents<EquipmentControl>());
            Assert.True(f.GetComponent<Rigidbody>()!.Velocity.Length() > 5f, $"knocked away at {f.GetComponent<Rigidbody>()!.Velocity}");
        });
        // Pushed each its own way: every axis is taken both ways by some piece.
        var pushes = worn.Select(w => w.Flying.GetComponent<Rigidbody>()!.Velocity).ToList();
        foreach (var axis in new Func<Vector3, float>[] { v => v.X, v => v.Y, v => v.Z })
        {
            Assert.Contains(pushes, v => axis(v) > 0.5f);
            Assert.Contains(pushes, v => axis(v) < -0.5f);
        }

        // The second trap comes within the shield: it costs nothing.
        track.FramesUntil(() => crowd.travelled > 36f, 120, "the second trap");
        track.Host.RunSeconds(0.2);
        Assert.Equal(12, crowd.members.Count);

        // A second after the loss each piece is back where it was worn, hidden, ready to be worn again.
        track.Host.RunSeconds(0.5);
        Assert.All(worn, w =>
        {
            var f = w.Flying;
            Assert.False(f.ActiveSelf);
            Assert.Same(w.Home, f.Transform.Parent);
            Assert.Equal(Vector3.Zero, f.Transform.LocalPosition);
            Assert.Equal(w.Rotation, f.Transform.LocalRotation);
            Assert.False(f.GetComponent<Rigidbody>()!.Enabled || f.GetComponent<SphereCollider>()!.Enabled);
        });
        Assert.All(members, m => Assert.False(m.isShielded));

        // The third trap, with the shield over and nothing worn, kills.
        Assert.Equal(0, track.Sounds("dead"));
        track.FramesUntil(() => crowd.members.Count < 6, 120, "the third trap kills");
        Assert.True(track.Sounds("dead") > 0);
    }

    [Fact]
    public void A_piece_made_without_a_body_to_fly_on_gets_one_the_first_time_it_comes_off_and_keeps_it()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[1];
        var bare = new GameObject("Badge", m.rolebody);
        m.EquipmentList = new List<GameObject> { bare };
        for (int loss = 0; loss < 2; loss++)
        {
            m.GainEquipment();
            Assert.Same(bare, m.equipped);
            m.Die(false);
            Assert.False(m.isDead);
            track.Host.RunFrame();
            Assert.Null(bare.Transform.Parent);
            Assert.True(bare.GetComponent<Rigidbody>()!.Velocity.Length() > 5f);
            Assert.Equal(0.25f, bare.GetComponent<SphereCollider>()!.Radius);
            track.Host.RunSeconds(1.1);
            Assert.Same(m.rolebody, bare.Transform.Parent);
            Assert.Single(bare.GetComponents<Rigidbody>());
            Assert.Single(bare.GetComponents<SphereCollider>());
            Assert.Single(bare.GetComponents<EquipmentControl>());
        }
    }
}
