/*
 * Tests two effects that outlive what they were attached to: the flash of a collected pick-up, and
 * a piece of equipment knocked off its wearer. Wearing sets up a member with one known piece under
 * a holder, and Die then knocks the piece off and starts its flight. EquipmentControl keeps the
 * piece flying until its wait is over, then puts it back under the holder, switched off, or
 * destroys it if the holder is gone.
 */
using System.Numerics;
using Game.Tests.Crowd26;
using Platform.Physics;
using Object = Platform.Object;

namespace Game.Tests.Crowd27;

/// <summary>A pick-up's flash, and a knocked-off piece from its flight back to where it was worn.</summary>
public class EquipmentFlightTests
{
    [Fact]
    public void The_flash_of_a_pick_up_stays_on_the_track_where_the_pick_up_was()
    {
        var track = new CrowdTrack(new[] { new TrackPropData { kind = PropKind.Equipment, at = 15, x = 1.5f } });
        var pickUp = track.Rig.Level.GetComponentInChildren<Equipment>()!;
        var flash = pickUp.colliderFx!;
        var at = flash.Transform.Position;
        track.Crowd.TouchStart();
        track.FramesUntil(() => !pickUp.GameObject.ActiveSelf, 200, "the crowd picks the equipment up");
        // An object under an inactive parent is not active in the hierarchy, so the flash can't
        // still be hanging from the pick-up, which has just been switched off.
        Assert.True(flash.ActiveInHierarchy);
        Assert.True(Vector3.Distance(at, flash.Transform.Position) < 1e-3f, $"the flash moved from {at} to {flash.Transform.Position}");
    }

    /// <summary>A member wearing a piece of its own under a holder on its body.</summary>
    static (CrowdTrack Track, RoleControl Member, GameObject Piece, Transform Holder) Wearing()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[1];
        var holder = new GameObject("Holder", m.rolebody).Transform;
        var piece = new GameObject("Badge", holder);
        // The uneven scale and the tilt differ from the defaults, so a return that merely reset
        // them to one and identity would fail the later checks.
        piece.Transform.LocalScale = new Vector3(1.15f, 0.5f, 1.15f);
        piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        // With a single entry in the list, GainEquipment can only choose this piece.
        m.EquipmentList = new List<GameObject> { piece };
        m.GainEquipment();
        Assert.Same(piece, m.equipped);
        return (track, m, piece, holder);
    }

    [Fact]
    public void A_knocked_off_piece_flies_for_a_second_then_is_worn_again_as_it_was()
    {
        var (track, m, piece, holder) = Wearing();
        var scale = piece.Transform.LocalScale;
        var rotation = piece.Transform.LocalRotation;
        m.Die(false);
        var control = piece.GetComponent<EquipmentControl>()!;
        Assert.True(control.IsFlying);
        // The checks at 0.9 s and 1.1 s bracket the one-second flight without depending on the
        // exact frame in which it ends.
        track.Host.RunSeconds(0.9);
        Assert.True(control.IsFlying && piece.ActiveSelf);
        track.Host.RunSeconds(0.2);
        Assert.False(control.IsFlying);
        Assert.False(piece.ActiveSelf);
        Assert.Same(holder, piece.Transform.Parent);
        // The piece was never moved from the holder's origin, so zero is its worn position.
        Assert.Equal(Vector3.Zero, piece.Transform.LocalPosition);
        Assert.Equal(rotation, piece.Transform.LocalRotation);
        Assert.Equal(scale, piece.Transform.LocalScale);
        // Worn and knocked off again, it flies again.
        m.GainEquipment();
        m.Die(false);
        Assert.True(control.IsFlying);
    }

    [Fact]
    public void A_piece_sent_back_with_no_wait_is_back_after_one_frame()
    {
        var (track, m, piece, holder) = Wearing();
        m.Die(false);
        track.Host.RunFrame();
        var control = piece.GetComponent<EquipmentControl>()!;
        // Called directly while the piece is already flying from the death, so the zero wait has
        // to replace the longer one. Even then the return comes with the next frame and not inside
        // the call, which is why IsFlying still holds just below.
        control.Hide(holder, Quaternion.Identity, 0f);
        Assert.True(control.IsFlying);
        track.Host.RunFrame();
        Assert.False(control.IsFlying);
        Assert.False(piece.ActiveSelf);
        Assert.Same(holder, piece.Transform.Parent);
        // Both body and collider must be off, or the returned piece would still take part in
        // physics once shown again.
        Assert.False(piece.GetComponent<Rigidbody>()!.Enabled || piece.GetComponent<SphereCollider>()!.Enabled);
    }

    [Fact]
    public void A_piece_whose_wearer_is_gone_does_not_stay_in_the_world()
    {
        var (track, m, piece, holder) = Wearing();
        m.Die(false);
        track.Host.RunFrame();
        // Only the holder is destroyed, in mid-flight, so the piece has no place to return to when
        // its second is up.
        Object.Destroy(holder.GameObject);
        track.Host.RunSeconds(1.2);
        Assert.False(Object.IsAlive(piece));
    }
}
