/*
 * Tests how neutral characters join the crowd, and which of them must stay out. A group gets its
 * members in the first frame after it is placed, so each test runs one before touching them.
 * Joining happens by a real meeting or by calling GroupJoin directly. The pool reuses characters,
 * so a group can still refer to one that has died or now belongs elsewhere.
 */
using System.Numerics;
using Zorvane.Fight;

namespace Game.Tests.Fight;

public class NeutralGroupTests
{
    [Fact]
    public void The_first_touch_brings_the_whole_group_and_a_second_touch_adds_nobody()
    {
        var rig = new FightRig();
        var group = rig.Neutrals(new Vector3(0, 0, 15), 4, 2f);
        rig.Host.RunFrame();
        Assert.Equal(4, group.members.Count);
        rig.Crowd.TouchStart();
        rig.Host.RunUntil(() => rig.Crowd.GetGroupCount() > 1, 120, "the crowd meets the group");
        Assert.Equal(5, rig.Crowd.GetGroupCount());
        Assert.All(group.members, m => Assert.Equal(RoleType.Player, m.roleType));

        // Stands in for the second touch. The count must stay at 1 + 4 = 5.
        group.GroupJoin(rig.Crowd);
        rig.Host.RunFrames(30);
        Assert.Equal(5, rig.Crowd.GetGroupCount());
    }

    /// <summary>A group of <paramref name="count"/> ahead of the crowd whose member <paramref name="which"/> has died and gone back to the pool.</summary>
    static (FightRig Rig, RoleGroup Group, RoleControl Gone) GroupLosingOne(int count, int which)
    {
        var rig = new FightRig();
        var group = rig.Neutrals(new Vector3(0, 0, 60), count, 2f);
        rig.Host.RunFrame();
        var gone = group.members[which];
        gone.Vanish();
        // Gives the vanished member time to go back to the pool, which the tests below rely on.
        rig.Host.RunSeconds(1.5);
        return (rig, group, gone);
    }

    [Fact]
    public void A_member_that_died_and_went_back_to_the_pool_does_not_join()
    {
        var (rig, group, gone) = GroupLosingOne(3, 1);
        Assert.False(gone.GameObject.ActiveSelf);
        Assert.Equal(RoleType.None, gone.roleType);

        group.GroupJoin(rig.Crowd);
        // The lead and the two survivors make 3.
        Assert.Equal(3, rig.Crowd.GetGroupCount());
        Assert.DoesNotContain(gone, rig.Crowd.members);
    }

    [Fact]
    public void A_member_recycled_into_another_group_stays_there()
    {
        var (rig, group, gone) = GroupLosingOne(2, 0);
        var other = rig.Neutrals(new Vector3(0, 0, 90), 1, 2f);
        rig.Host.RunFrame();
        // Guards the premise: unless the pool hands out the same character again, the rest of the
        // test would prove nothing.
        Assert.Same(gone, other.members[0]);

        group.GroupJoin(rig.Crowd);
        Assert.Equal(2, rig.Crowd.GetGroupCount());
        Assert.Same(other, gone.group);
    }

    [Fact]
    public void A_count_of_zero_uses_the_characters_placed_under_the_group()
    {
        var rig = new FightRig();
        var go = new GameObject("Placed", rig.Level.Transform);
        go.Transform.Position = new Vector3(0, 0, 40);
        for (int i = 0; i < 3; i++)
            rig.Host.Templates.Instantiate(RoleTemplate.Path, go.Transform)!.Transform.LocalPosition = new Vector3(i - 1, 0, 0);
        // Added only after the three characters are in place, with the count left unset, so the
        // group has to take its members from its children.
        var group = go.AddComponent<RoleGroup>();
        rig.Host.RunFrame();
        Assert.Equal(3, group.members.Count);
        Assert.Equal(3, group.memberArray.Length);
        group.GroupJoin(rig.Crowd);
        Assert.Equal(4, rig.Crowd.GetGroupCount());
    }
}
