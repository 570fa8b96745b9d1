using System.Numerics;

namespace Game.Tests.Run;

public class PopInNoticeTests
{
    /// <summary>The scale of the notice after each frame, from the frame that shows it until it has gone.</summary>
    static List<(double At, float Scale, bool Shown)> Watch(RunRig rig, GameObject notice, double seconds)
    {
        var seen = new List<(double, float, bool)>();
        for (int i = 1; i <= (int)(seconds * 60); i++)
        {
            rig.Host.RunFrame();
            seen.Add((i / 60.0, notice.Transform.LocalScale.X, notice.ActiveSelf));
        }
        return seen;
    }

    [Fact]
    public void A_join_pops_in_to_seven_tenths_in_half_a_second_holds_then_goes_and_a_second_join_meanwhile_adds_none()
    {
        var rig = new RunRig();
        var hud = rig.Game.playUI!;
        var join = hud.join!;
        Assert.False(join.ActiveSelf);
        hud.ShowJoin();
        Assert.True(join.ActiveSelf);
        Assert.Equal(Vector3.Zero, join.Transform.LocalScale);
        var first = Watch(rig, join, 0.3);
        // Again while it shows: the same pop-in goes on, it does not start over.
        hud.ShowJoin();
        var rest = Watch(rig, join, 0.6);
        var all = first.Concat(rest.Select(r => (At: r.At + 0.3, r.Scale, r.Shown))).ToList();

        float At(double t) => all.First(s => Math.Abs(s.At - t) < 1e-6).Scale;
        Assert.Equal(PopInNotice.ScaleAt(0.25f), At(0.25), 3);
        Assert.True(At(0.25) > 0.7f * 0.7f, $"an ease out is past half way at half time: {At(0.25)}");
        Assert.Equal(0.7f, At(0.6), 3);
        Assert.InRange(At(0.75), 0.01f, 0.6f);
        Assert.All(all.Where(s => s.At < 0.8 - 1e-6), s => Assert.True(s.Shown));
        Assert.All(all.Where(s => s.At > 0.8 + 1e-6), s => Assert.False(s.Shown));
        // Only once gone does a join pop in again, from nothing.
        hud.ShowJoin();
        Assert.True(join.ActiveSelf);
        Assert.Equal(Vector3.Zero, join.Transform.LocalScale);
    }

    [Theory]
    // seconds into the pop-in -> scale
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.525f)]     // 0.7 × (1 − 0.5²)
    [InlineData(0.5f, 0.7f)]
    [InlineData(0.65f, 0.7f)]
    [InlineData(0.75f, 0.175f)]     // half the shrink, eased out: 0.7 × (1 − 0.75)
    [InlineData(0.8f, 0f)]
    public void The_scale_follows_grow_hold_shrink(float t, float scale)
        => Assert.Equal(scale, PopInNotice.ScaleAt(t), 3);
}
