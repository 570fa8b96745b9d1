/*
 * Calls the methods of single RoleControl members on a straight track from TrackRig, then reads
 * their flags, animator triggers and worn objects. Most effects are checked right after the call;
 * only the smoke and the return of a lost piece need the host to run on for a while.
 */
using Platform.Physics;

namespace Game.Tests.Run;

/// <summary>One crowd member: its dance, its lead flag, its worn pieces and its smoke.</summary>
public class MemberTests
{
    /// <summary>
    /// Either trigger counts, so the test does not depend on which of the two dances is picked.
    /// </summary>
    static bool DanceTriggered(RoleControl m) => m.animator!.IsTriggerSet("Dance1") || m.animator.IsTriggerSet("Dance2");

    /// <summary>
    /// A trigger stays set until it is reset, so without this an earlier dance would pass for a new
    /// one.
    /// </summary>
    static void ClearDanceTriggers(RoleControl m)
    {
        m.animator!.ResetTrigger("Dance1");
        m.animator.ResetTrigger("Dance2");
    }

    [Fact]
    public void A_dancing_member_starts_another_dance_only_once_its_last_one_has_ended()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(1);
        m.Dance();
        Assert.True(m.IsDancing);
        Assert.True(DanceTriggered(m));

        ClearDanceTriggers(m);
        m.Dance();                       // the window is open: another dance, and the window closes
        Assert.True(DanceTriggered(m));
        ClearDanceTriggers(m);
        // Refused: the window closed with the second dance, and no AttackEnd event has opened it
        // again.
        m.Dance();
        Assert.False(DanceTriggered(m));

        m.animationEvent!.OnAnimationEvent("AttackEnd");
        m.Dance();
        Assert.True(DanceTriggered(m));
        m.StartMove();
        Assert.True(m.IsDancing);
    }

    [Fact]
    public void A_dead_member_is_never_made_the_lead_and_a_lead_keeps_no_leader()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var dead = rig.Member(1);
        dead.Die(false);
        dead.Lead(true);
        Assert.False(dead.isLead);

        var lead = rig.Crowd.role!;
        lead.SetLeader(rig.Member(2).Transform);
        Assert.Null(lead.leader);
        // The same call on an ordinary member does take, so the null above comes from being the
        // lead.
        rig.Member(3).SetLeader(lead.Transform);
        Assert.Same(lead.Transform, rig.Member(3).leader);
    }

    [Fact]
    public void A_worn_piece_is_kept_until_it_is_lost()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(1);
        m.GainEquipment();
        var piece = m.equipped;
        Assert.NotNull(piece);
        for (int i = 0; i < 10; i++) m.GainEquipment();
        Assert.Same(piece, m.equipped);
        // Single fails on two visible pieces and on none, so repeated gains may neither add a
        // piece nor hide the worn one.
        Assert.Single(m.EquipmentList, p => p.ActiveSelf);
    }

    [Fact]
    public void The_smoke_of_a_multiplication_shows_for_two_seconds()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(1);
        m.ShowSmokeFx();
        // Looks on both sides of the two seconds: still showing at 1.9, gone at 2.1.
        rig.Host.RunSeconds(1.9);
        Assert.True(m.smokeFx!.ActiveSelf);
        rig.Host.RunSeconds(0.2);
        Assert.False(m.smokeFx.ActiveSelf);
    }

    [Fact]
    public void A_lost_piece_tagged_wear_flies_off_as_the_generic_wear_and_is_back_on_the_body_a_second_later()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(1);
        m.GainEquipment();
        var piece = m.equipped!;
        // Tagged by hand, so the case holds whichever piece GainEquipment chose.
        piece.Tag = "Wear";
        var wear = m.wear!;
        // Read before the loss, because the wear is detached from its parent while it flies.
        var home = wear.Transform.Parent;

        // With a piece worn, this death costs the piece and not the member, which stays alive and
        // shielded.
        m.Die(true);

        Assert.False(m.isDead);
        Assert.True(m.isShielded);
        Assert.Null(m.equipped);
        Assert.False(piece.ActiveSelf);
        Assert.True(wear.ActiveSelf);
        Assert.Null(wear.Transform.Parent);
        Assert.True(wear.GetComponent<Rigidbody>()!.Enabled);
        Assert.True(wear.GetComponent<SphereCollider>()!.Enabled);

        rig.Host.RunSeconds(1.1);
        Assert.False(wear.ActiveSelf);
        Assert.Same(home, wear.Transform.Parent);
        Assert.False(wear.GetComponent<Rigidbody>()!.Enabled);
        Assert.False(wear.GetComponent<SphereCollider>()!.Enabled);
        // The loss is not final: a new piece can be worn once the wear is back.
        m.GainEquipment();
        Assert.NotNull(m.equipped);
    }
}
