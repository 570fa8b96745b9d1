using System.Numerics;

namespace Game.Tests.Fight;

public class SpawnDiscTests
{
    [Theory]
    [InlineData(0.5f, 2)]   // the neutral formula: spacing 0.5 in a disc of radius 0.2
    [InlineData(0.4f, 2)]   // spacing 0.4 in a disc of radius 0.1
    [InlineData(0.1f, 3)]   // a negative spawn radius
    public void A_disc_too_small_for_its_spacing_still_ends_and_says_so_once(float range, int count)
    {
        using var log = Log.Capture();
        var disc = new SpawnDisc(new SeededRandom(3), new Vector3(1, 0, 1), range - 0.3f, range / (count * 0.5f));
        for (int i = 0; i < count; i++) disc.Next();
        disc.ReportIfGaveUp("Neutral group 'test'");
        Assert.Equal(count, disc.Placed.Count);
        Assert.True(disc.GaveUp > 0);
        Assert.Single(log.Warnings);
        Assert.All(disc.Placed, p => Assert.True(MathX.FlatDistance(p, new Vector3(1, 0, 1)) <= MathF.Max(0f, range - 0.3f) + 1e-4f));
    }

    [Fact]
    public void After_giving_up_it_takes_the_draw_farthest_from_its_neighbours()
    {
        // Radius 1, spacing 5: the second point cannot be far enough; it must be the farthest of its draws from the first.
        var disc = new SpawnDisc(new SeededRandom(9), Vector3.Zero, 1f, 5f);
        var first = disc.Next();
        var second = disc.Next();
        Assert.Equal(1, disc.GaveUp);
        Assert.True(MathX.FlatDistance(first, second) > 1.6f);
    }
}
