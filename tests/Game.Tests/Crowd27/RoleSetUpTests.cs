/*
 * Exercises one character at a time, either assembled by hand from components or taken from a
 * crowd. Fields such as the state change within the call, while the animator's state name is read
 * a frame later. Smoke and shield run on timers, tested by sampling on both sides of their end.
 * Equipment decides what a harm does: a worn piece is lost in place of the life and starts the
 * shield, and a harm with neither piece nor shield kills.
 */
using System.Numerics;
using Game.Tests.Crowd26;
using Platform.Physics;
using Object = Platform.Object;

namespace Game.Tests.Crowd27;

/// <summary>A character's set-up, its dressing and the animations its group asks of it.</summary>
public class RoleSetUpTests
{
    /// <summary>
    /// A character put together by hand, switched off while it is dressed: a falling solid body, and its effect,
    /// a piece and a loose wear all showing, none of which a first frame may keep.
    /// </summary>
    [Fact]
    public void A_character_made_by_hand_stands_weightless_as_a_trigger_with_everything_hidden()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var go = new GameObject("Hand-made");
        // Switched off before the components are added, so that the character first becomes active
        // with its fields already filled in.
        go.SetActive(false);
        var body = go.AddComponent<Rigidbody>();
        // Gravity here and the solid collider below are the opposite of what set-up must leave, so
        // leaving them untouched would fail the test.
        body.UseGravity = true;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.IsTrigger = false;
        var role = go.AddComponent<RoleControl>();
        var fx = new GameObject("Fx", go.Transform);
        var piece = new GameObject("Piece", go.Transform);
        // Created without a parent, unlike the effect and the piece, so hiding it has to go
        // through the wear field and not the hierarchy.
        var wear = new GameObject("Wear");
        role.dieFx = fx;
        role.wear = wear;
        role.EquipmentList = new List<GameObject> { piece };
        go.SetActive(true);
        track.Host.RunFrame();

        Assert.False(body.UseGravity);
        Assert.True(collider.IsTrigger);
        Assert.False(fx.ActiveSelf || piece.ActiveSelf || wear.ActiveSelf);
        // No animator and no smoke: its first frame and a smoke cue pass without either.
        role.ShowSmokeFx();
        track.Host.RunFrame();
        // No group: it cannot bring anyone in.
        int idle = track.Pool.IdleCount;
        // The idle count is compared as well, because a character taken from the pool and then
        // dropped would also give null here.
        Assert.Null(role.MultipleRole(Vector3.Zero, 0.5f));
        Assert.Equal(idle, track.Pool.IdleCount);
    }

    [Fact]
    public void Joining_a_group_gives_its_colour_and_a_hidden_copy_of_its_effect_to_a_character_without_one()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var go = new GameObject("Hand-made");
        go.AddComponent<Rigidbody>();
        go.AddComponent<CapsuleCollider>();
        var role = go.AddComponent<RoleControl>();
        role.body = new GameObject("Torso", go.Transform).AddComponent<MeshRenderer>();
        var effect = new GameObject("GroupFx");
        // Placed away from the origin, so the zero local position checked below has to be set on
        // the copy and cannot be inherited from the source.
        effect.Transform.Position = new Vector3(4, 0, 4);
        var colour = new Color(0.9f, 0.1f, 0.3f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        role.JoinGroup(RoleType.Enermy, turn, colour, effect, 3f);

        Assert.Equal(colour, role.body.Color);
        // The tag is the name of the role type, and the attack is the last argument of JoinGroup.
        Assert.Equal((RoleType.Enermy, "Enermy", 3f), (role.roleType, go.Tag, role.attack));
        Assert.Equal(turn, go.Transform.Rotation);
        var copy = role.dieFx!;
        Assert.NotSame(effect, copy);
        Assert.Same(go.Transform, copy.Transform.Parent);
        Assert.Equal(Vector3.Zero, copy.Transform.LocalPosition);
        Assert.False(copy.ActiveSelf);
        // Hiding the copy must not hide the group's own effect, which other members may still
        // copy.
        Assert.True(effect.ActiveSelf);
    }

    [Fact]
    public void Run_stop_and_fight_each_play_their_animation()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        var animator = m.animator!;
        // Cleared first, so the check after StartMove shows that the call sets it again.
        m.animationEvent!.isCanAtk = false;
        m.StartMove();
        Assert.True(m.isMove && m.animationEvent.isCanAtk);
        Assert.Equal(RoleState.Run, m.state);
        // The animator needs a frame before its state name shows the animation that was asked for.
        track.Host.RunFrame();
        Assert.Equal("Run", animator.CurrentStateName);

        // A speed other than zero makes the reset by StopMove visible.
        m.SetMoveSpeed(7f);
        m.StopMove();
        Assert.False(m.isMove);
        Assert.Equal((RoleState.Idle, 0f), (m.state, m.moveSpeed));
        track.Host.RunFrame();
        Assert.Equal("Idle", animator.CurrentStateName);

        m.StartFight();
        Assert.True(m.isFighting);
        Assert.Equal(RoleState.Attack, m.state);
        track.Host.RunFrame();
        // The state is called Attack but the animation it plays is AtkRun.
        Assert.Equal("AtkRun", animator.CurrentStateName);
    }

    [Fact]
    public void A_dancing_character_stops_moving_but_keeps_dancing_at_its_speed()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        m.StartMove();
        track.Host.RunFrame();
        m.SetMoveSpeed(7f);
        m.Dance();
        track.Host.RunFrame();
        // Only the prefix is fixed here, so the full name is kept to prove later that the same
        // dance goes on.
        string dance = m.animator!.CurrentStateName;
        Assert.StartsWith("Dance", dance);
        m.StopMove();
        Assert.False(m.isMove);
        // StopMove clears isMove but spares a dancer's state and speed, where a runner would drop
        // to Idle and 0.
        Assert.Equal((RoleState.Dance, 7f), (m.state, m.moveSpeed));
        track.Host.RunFrame();
        Assert.Equal(dance, m.animator.CurrentStateName);
    }

    [Fact]
    public void Taking_the_lead_with_a_transform_takes_its_facing_and_without_one_keeps_its_own()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        var own = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f);
        m.Transform.Rotation = own;
        // No transform is passed, so only the lead flag may change.
        m.Lead(true);
        Assert.True(m.isLead);
        Assert.Equal(own, m.Transform.Rotation);
        var facing = new GameObject("Facing").Transform;
        facing.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -1.2f);
        // A transform is followed even when the lead is being given up, so the facing does not
        // depend on the flag.
        m.Lead(false, facing);
        Assert.False(m.isLead);
        Assert.True(Quaternion.Dot(facing.Rotation, m.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Smoke_shown_again_stays_two_seconds_from_the_last_time()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        var smoke = m.smokeFx!;
        m.ShowSmokeFx();
        Assert.True(smoke.ActiveSelf && smoke.GetComponent<BurstEffect>()!.IsPlaying);
        track.Host.RunSeconds(1.0);
        m.ShowSmokeFx();
        // Now 2.5 s after the first cue and 1.5 s after the second: a timer that was not restarted
        // would have hidden the smoke at 2 s.
        track.Host.RunSeconds(1.5);
        Assert.True(smoke.ActiveSelf, "hidden two seconds after the first cue, not the last");
        // Reaches 2.05 s after the second cue, when the smoke has to be gone.
        track.Host.RunSeconds(0.55);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void A_character_whose_only_piece_is_gone_wears_nothing()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        var piece = new GameObject("Badge", m.rolebody);
        m.EquipmentList = new List<GameObject> { piece };
        // The list still holds an entry for the destroyed piece, so a plain count of its entries
        // would wrongly find something to wear.
        Object.DestroyImmediate(piece);
        m.GainEquipment();
        Assert.False(m.isEquipment());
        // Nothing to lose: a hit kills.
        m.Harm();
        Assert.True(m.isDead);
    }

    [Fact]
    public void A_harm_costs_the_worn_piece_and_shields_for_a_second()
    {
        var track = new CrowdTrack(Array.Empty<TrackPropData>());
        var m = track.Crowd.members[2];
        m.GainEquipment();
        m.Harm();
        Assert.False(m.isDead || m.isEquipment());
        Assert.True(m.isShielded);
        track.Host.RunSeconds(0.9);
        // Falls inside the shield's second, so it costs nothing. It must not renew the shield
        // either, since that is expected to be gone at 1.1 s.
        m.Harm();
        Assert.False(m.isDead);
        track.Host.RunSeconds(0.2);
        Assert.False(m.isShielded);
        // With the piece lost and the shield over, nothing is left to take the hit.
        m.Harm();
        Assert.True(m.isDead);
    }
}
