/*
 * Taps the debug panel's add button until the crowd has six members, checking the crowd after each
 * tap. The rig is built with the debug flag set, the panel is opened through the play UI's GM
 * button, and its button is found by path. Six matters because the crowd's radius starts to follow
 * the member count there.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.Run;

/// <summary>The debug panel's "+1": one member joins the crowd as a gate's copies do, rising out of the ground.</summary>
public class DebugAddRoleTests
{
    [Fact]
    public void Each_tap_on_plus_one_adds_one_rising_member_to_the_crowd_and_widens_it_past_five()
    {
        var rig = new RunRig(seed: 2, before: h => { h.MakeCurrent(); ZoConfig.Instance = new ZoConfig { debug = true }; });
        var crowd = rig.Crowd!;
        rig.Click(rig.Game.playUI!.gmButton!);
        var panel = Platform.Object.FindObjectsOfType<GMPanel>(true).Single();
        var add = panel.Transform.Find("Panel/AddRole")!.GetComponent<Button>()!;
        int before = crowd.members.Count;
        Assert.True(before <= 5, $"the level starts with at most five members ({before})");
        float radius = crowd.currentRange;

        // Taps 6 - before times: from one member that is five taps, from five it is one.
        for (int i = 1; i <= 6 - before; i++)
        {
            rig.Click(add);
            var joined = crowd.members[^1];
            Assert.Equal(before + i, crowd.members.Count);
            Assert.Same(crowd, joined.group);
            Assert.False(joined.isLead);
            // It starts a unit below where it will stand and is up after its rise.
            float startY = joined.Transform.LocalPosition.Y;
            rig.Host.RunSeconds(RoleControl.RiseSeconds + 0.1);
            Assert.True(joined.Transform.LocalPosition.Y > startY + 0.5f, $"risen from {startY} to {joined.Transform.LocalPosition.Y}");
            Assert.InRange(new Vector2(joined.Transform.LocalPosition.X, joined.Transform.LocalPosition.Z).Length(), 0f, crowd.currentRange + 1f);
        }
        Assert.Equal(6, crowd.GetGroupCount());
        // The radius for six members is 1.4 · ln(6 + 3), about 3.08.
        Assert.Equal(1.4f * MathF.Log(9), crowd.currentRange, 3);
        Assert.NotEqual(radius, crowd.currentRange);
    }
}
