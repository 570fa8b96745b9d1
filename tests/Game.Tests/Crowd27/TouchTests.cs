/*
 * Calls Touch on a character by hand, with a tagged trigger or another character as the thing
 * touched, and reads the result from the characters, their squad or the crowd. TrackRig supplies
 * the track and the crowd, Cast the enemies and loners. The second argument is false for a contact
 * and true for staying inside a trigger. No frame is run between a touch and its asserts, so the
 * effects checked have to be in place when Touch returns. State such as equipment, StartFight,
 * StartMove and the tag must be set before the touch, because it decides which rule applies.
 */
using System.Numerics;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>Touches by tag: who is deaf to them, enemy against member with pieces worn, side against side, and staying inside.</summary>
public class TouchTests
{
    public enum Off { Dead, Disabled, Inactive }

    [Theory]
    [InlineData(Off.Dead)]
    [InlineData(Off.Disabled)]
    [InlineData(Off.Inactive)]
    public void A_character_dead_or_switched_off_ignores_a_trap(Off how)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var m = rig.Member(2);
        switch (how)
        {
            case Off.Dead: m.Die(false); break;
            case Off.Disabled: m.Enabled = false; break;
            case Off.Inactive: m.GameObject.SetActive(false); break;
        }

        m.Touch(TrackRig.Tagged(Tags.Trap), false);

        // The shake is what tells for the dead member, whose isDead was already true before the
        // trap and so can't show whether the trap was ignored.
        Assert.False(rig.Crowd.isShaking);
        Assert.Equal(how == Off.Dead, m.isDead);
    }

    // Each equipped side loses its piece and is left unshielded, so the next contact kills it.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_enemy_touching_a_member_costs_each_its_piece_or_its_life(bool enemyDressed, bool memberDressed)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var member = rig.Member(2);
        var enemy = Cast.Squad(rig.Host, rig.Level.Transform, new Vector3(0, 0, 200), 1).members[0];
        if (enemyDressed) enemy.GainEquipment();
        if (memberDressed) member.GainEquipment();

        // One call from the enemy's side has to settle both characters; the member's own Touch is
        // not called.
        enemy.Touch(member.GameObject, false);

        foreach (var (m, dressed) in new[] { (enemy, enemyDressed), (member, memberDressed) })
        {
            // With a dressed enemy and a bare member, the enemy survives without its piece and the
            // member is dead.
            Assert.Equal(!dressed, m.isDead);
            Assert.False(m.isEquipment());
            // On a character that has just died this repeats the state. On one that paid with its
            // piece it proves that no protection outlasts the contact.
            m.Die(false);
            Assert.True(m.isDead);
        }
    }

    public enum Meet { MemberMeetsEnemy, EnemyMeetsMember, FighterMeetsMember, FighterMeetsEnemy, EnemyMeetsEnemy, LoneFighterMeetsNeutral }

    // No track path brings two sides together under the template's tag, so the rule is driven through the touch itself.
    [Theory]
    [InlineData(Meet.MemberMeetsEnemy, true, false)]     // not fighting yet: the squad starts its fight
    [InlineData(Meet.EnemyMeetsMember, true, false)]
    [InlineData(Meet.FighterMeetsMember, false, true)]   // already fighting: both die
    [InlineData(Meet.FighterMeetsEnemy, false, false)]   // same side: nothing
    [InlineData(Meet.EnemyMeetsEnemy, false, false)]
    [InlineData(Meet.LoneFighterMeetsNeutral, false, false)]   // a neutral with no group to join: nothing
    public void A_running_character_meeting_one_of_another_side_starts_the_fight_or_if_fighting_both_die(Meet meet, bool fightStarts, bool bothDie)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var squad = Cast.Squad(rig.Host, rig.Level.Transform, new Vector3(0, 0, 200), 2);
        var member = rig.Member(2);
        var (enemy, mate) = (squad.members[0], squad.members[1]);
        RoleControl self, other;
        switch (meet)
        {
            case Meet.MemberMeetsEnemy: (self, other) = (member, enemy); break;
            case Meet.EnemyMeetsMember: (self, other) = (enemy, member); break;
            // StartFight here concerns the one character: the squad's isFighting is still expected
            // to be false after the touch, which tells this row from the two where the touch
            // starts the squad's fight.
            case Meet.FighterMeetsMember: (self, other) = (enemy, member); enemy.StartFight(); break;
            case Meet.FighterMeetsEnemy: (self, other) = (enemy, mate); enemy.StartFight(); break;
            case Meet.EnemyMeetsEnemy: (self, other) = (enemy, mate); break;
            // Both loners stand outside the squad, so the squad asserts below merely confirm that
            // it was left alone.
            default: (self, other) = (Cast.Loner(rig.Host, RoleType.Enermy), Cast.Loner(rig.Host, RoleType.None)); self.StartFight(); break;
        }
        self.StartMove();
        // The tag of the touched object selects the rule. Under the tag it came with, a member
        // touched by an enemy loses its piece or its life, as in the test above.
        other.GameObject.Tag = Tags.Role;

        self.Touch(other.GameObject, false);

        Assert.Equal(fightStarts, squad.isFighting);
        Assert.Equal(bothDie, self.isDead);
        Assert.Equal(bothDie, other.isDead);
        // The neutral must not be recruited either: it keeps the role it was made with.
        if (meet == Meet.LoneFighterMeetsNeutral) Assert.Equal(RoleType.None, other.roleType);
    }

    [Fact]
    public void Members_already_fighting_who_meet_lose_their_pieces_unshielded()
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        var member = rig.Member(2);
        var enemy = Cast.Squad(rig.Host, rig.Level.Transform, new Vector3(0, 0, 200), 1).members[0];
        enemy.GainEquipment();
        member.GainEquipment();
        // Fighting has to begin before the touch; otherwise the contact would start the squad's
        // fight and cost nobody a piece.
        enemy.StartFight();
        enemy.StartMove();
        member.GameObject.Tag = Tags.Role;

        enemy.Touch(member.GameObject, false);

        Assert.All(new[] { enemy, member }, m =>
        {
            Assert.False(m.isDead);
            Assert.False(m.isEquipment());
            m.Die(false);
            Assert.True(m.isDead);
        });
    }

    [Theory]
    [InlineData("right", Tags.RightTurn, true)]
    [InlineData("left", Tags.LeftTurn, true)]
    [InlineData("right", Tags.Trap, false)]
    [InlineData("right", Tags.EnermyBoss, false)]   // no boss sent at: its trigger is ignored
    public void Staying_inside_a_corner_turns_the_crowd_and_other_triggers_do_nothing(string side, string tag, bool turns)
    {
        var rig = new TrackRig(TrackRig.Straight(30), TrackRig.Corner(side), TrackRig.Straight(60));
        var corner = rig.Level.GetComponentInChildren<GroundTurn>()!;
        var m = rig.Member(2);
        // The turn rows need the corner's own trigger, since the corner must end up marked as
        // used. The other rows take a loose object that carries nothing but the tag.
        var trigger = tag == Tags.RightTurn ? corner.rightTurn! : tag == Tags.LeftTurn ? corner.leftTurn! : TrackRig.Tagged(tag);

        m.Touch(trigger, true);

        Assert.Equal(turns, rig.Crowd.IsTurning);
        Assert.Equal(turns, corner.IsUsed);
        // In the trap row this shows that staying inside a trap does not kill.
        Assert.False(m.isDead);
    }
}
