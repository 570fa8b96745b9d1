/*
 * Tests what happens when a character touches the entry trigger of a corner. Touch is called
 * directly on a character, which has to find the GroundTurn from the trigger's place in the
 * hierarchy and then start the crowd's turn and mark the corner used. The cases cover a corner
 * built by the track rig, hand-built corners with one thing missing or changed, and characters
 * that are not in the crowd. IsTurning and IsUsed are read together because a refused touch must
 * not spend the corner.
 */
using System.Numerics;
using Game.Tests.Run;
using Platform.Physics;

namespace Game.Tests.Crowd27;

/// <summary>A crowd member entering a corner's trigger: which corner it finds, what it needs, and who may turn the crowd.</summary>
public class CornerTests
{
    [Theory]
    [InlineData("right", 90f)]
    [InlineData("left", 270f)]
    public void A_member_entering_a_corner_turns_the_crowd_once_toward_its_side(string side, float yaw)
    {
        var rig = new TrackRig(TrackRig.Straight(30), TrackRig.Corner(side), TrackRig.Straight(60));
        var corner = rig.Level.GetComponentInChildren<GroundTurn>()!;
        var entry = side == "right" ? corner.rightTurn! : corner.leftTurn!;

        rig.Member(2).Touch(entry, false);

        Assert.True(rig.Crowd.IsTurning);
        Assert.True(corner.IsUsed);
        // The used entry loses its colliders, so physics can't report it again. The second touch
        // below is a direct call that does not depend on them, so it tests the used state itself.
        Assert.All(entry.GetComponents<Collider>(), c => Assert.False(c.Enabled));
        rig.Host.RunUntil(() => !rig.Crowd.IsTurning, 300, "the end of the turn");
        // Yaw is read in the range from 0 to 360, so a left turn of -90 degrees shows up as 270.
        Assert.Equal(yaw, MathX.ToEuler(rig.Crowd.movePivot!.Transform.Rotation).Y, 3);
        // A second member entering the spent corner turns nothing.
        rig.Member(3).Touch(entry, false);
        Assert.False(rig.Crowd.IsTurning);
    }

    /// <summary>
    /// Each value other than Whole changes one thing about the corner: a missing piece, a corner
    /// already used, no GroundTurn at all, or the GroundTurn sitting on the trigger object itself.
    /// </summary>
    public enum Build { Whole, NoLeft, NoRight, NoCentre, Used, NoCorner, OnTheTrigger }

    /// <summary>
    /// Builds a corner by hand on the given object. Left, right and centre are set unless the build
    /// leaves one out, and Used calls Hide up front, which marks the corner as used before anybody
    /// touches it.
    /// </summary>
    static GroundTurn Corner(GameObject at, Build build)
    {
        var turn = at.AddComponent<GroundTurn>();
        GameObject Piece(string name, Vector3 p)
        {
            var go = new GameObject(name, at.Transform);
            go.Transform.Position = p;
            return go;
        }
        if (build != Build.NoLeft) turn.leftTurn = Piece("Left", new Vector3(-8, 0, 20));
        if (build != Build.NoRight) turn.rightTurn = Piece("Right", new Vector3(8, 0, 20));
        if (build != Build.NoCentre) turn.center = Piece("Centre", new Vector3(0, 0, 28));
        if (build == Build.Used) turn.Hide();
        return turn;
    }

    // "+90Collider" finds its corner on the trigger or above it; "-90Collider" on the trigger's parent or above.
    [Theory]
    [InlineData(Tags.RightTurn, Build.Whole, true)]
    [InlineData(Tags.LeftTurn, Build.Whole, true)]
    [InlineData(Tags.RightTurn, Build.NoLeft, false)]
    [InlineData(Tags.RightTurn, Build.NoRight, false)]
    [InlineData(Tags.RightTurn, Build.NoCentre, false)]
    [InlineData(Tags.LeftTurn, Build.NoCentre, false)]
    [InlineData(Tags.RightTurn, Build.Used, false)]
    [InlineData(Tags.RightTurn, Build.NoCorner, false)]
    [InlineData(Tags.LeftTurn, Build.NoCorner, false)]
    [InlineData(Tags.RightTurn, Build.OnTheTrigger, true)]
    [InlineData(Tags.LeftTurn, Build.OnTheTrigger, false)]
    public void A_corner_turns_the_crowd_only_when_it_is_found_whole_and_unused(string tag, Build build, bool turns)
    {
        var rig = new TrackRig(TrackRig.Straight(300));
        GroundTurn? turn = null;
        GameObject trigger;
        if (build == Build.OnTheTrigger)
        {
            // The trigger carries the corner and has no parent. A search that starts at the
            // trigger finds it, while one that starts at the parent has nowhere to look, so here
            // the right tag turns the crowd and the left one does not.
            trigger = new GameObject("Corner") { Tag = tag };
            turn = Corner(trigger, Build.Whole);
        }
        else
        {
            var corner = new GameObject("Corner");
            if (build != Build.NoCorner) turn = Corner(corner, build);
            trigger = new GameObject("Entry", corner.Transform) { Tag = tag };
        }

        rig.Member(2).Touch(trigger, false);

        Assert.Equal(turns, rig.Crowd.IsTurning);
        // A corner that refused the touch must stay unused. The Used build is the exception, since
        // Hide had already marked it before the touch.
        if (turn != null) Assert.Equal(turns || build == Build.Used, turn.IsUsed);
    }

    public enum Toucher { Enemy, Neutral, Ungrouped }

    [Theory]
    [InlineData(Toucher.Enemy)]
    [InlineData(Toucher.Neutral)]
    [InlineData(Toucher.Ungrouped)]   // a crowd character that belongs to no crowd
    public void Only_a_member_of_the_crowd_turns_it_at_a_corner(Toucher who)
    {
        var rig = new TrackRig(TrackRig.Straight(30), TrackRig.Corner("right"), TrackRig.Straight(60));
        var corner = rig.Level.GetComponentInChildren<GroundTurn>()!;
        // Each character differs from a crowd member in its group: an enemy squad, a plain
        // RoleGroup, or none. The last still has the Player role type, so the role type alone must
        // not be enough to turn the crowd.
        RoleControl m = who switch
        {
            Toucher.Enemy => Cast.Squad(rig.Host, rig.Level.Transform, new Vector3(0, 0, 200), 1).members[0],
            Toucher.Neutral => Neutral(rig),
            _ => Cast.Loner(rig.Host, RoleType.Player),
        };

        // Both values of the flag are tried, so neither way of reporting the touch lets an
        // outsider turn the crowd.
        m.Touch(corner.rightTurn!, false);
        m.Touch(corner.rightTurn!, true);

        Assert.False(rig.Crowd.IsTurning);
        Assert.False(corner.IsUsed);
    }

    static RoleControl Neutral(TrackRig rig)
    {
        var g = new GameObject("Neutrals", rig.Level.Transform);
        g.Transform.Position = new Vector3(0, 0, 200);
        var group = g.AddComponent<Zorvane.Fight.RoleGroup>();
        var m = Cast.FromPool(rig.Host);
        group.AddNewMember(m, false);
        // Guards the setup: without a group this character would only repeat the ungrouped case.
        Assert.Same(group, m.group);
        return m;
    }
}
