using Game.Tests.Crowd26;
using Game.Tests.Run;

namespace Game.Tests.Crowd27;

/// <summary>A gate's growth at the edges: nothing to grow, a cap of none, counts too large to hold.</summary>
public class GatePlanTests
{
    // visible, hidden, cap, factor -> hidden added (nothing visible spawns in these cases)
    [Theory]
    [InlineData(0, 0, 120, 2, 0)]
    [InlineData(0, 0, 0, 3, 0)]
    [InlineData(0, 5, 0, 2, 5)]      // a cap of none: every member counts at the cap, the hidden too
    [InlineData(0, 5, 0, 4, 15)]
    [InlineData(50, 7, 120, 1, 0)]   // a ×1 gate grows nothing
    public void A_gate_with_nothing_visible_to_spawn_adds_only_what_the_cap_multiplies(int visible, int hidden, int cap, int factor, int added)
    {
        var g = GateGrowth.Plan(visible, hidden, cap, factor);
        Assert.Equal(0, g.NewVisible);
        Assert.Equal(added, g.AddedHidden);
        if (added == 0) Assert.Equal(GateGrowth.None, g);
    }

    [Theory]
    [InlineData(120, 1_100_000_000, 3)]
    [InlineData(120, int.MaxValue / 2, 2)]
    public void A_count_too_large_to_hold_never_turns_negative(int visible, int hidden, int factor)
    {
        var g = GateGrowth.Plan(visible, hidden, 120, factor);
        Assert.True(g.AddedHidden > 0, $"added {g.AddedHidden}");
        Assert.True(g.AddedHidden >= int.MaxValue / 4);
    }
}
