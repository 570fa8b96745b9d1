using System.Numerics;

namespace Game.Tests.Crowd27;

/// <summary>The formation's geometry at its edges: empty rings, points exactly on the ring's radii, the last ring searched.</summary>
public class FormationEdgeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void No_directions_for_a_ring_of_no_points(int n)
    {
        Assert.Empty(CrowdFormation.BuildRingDirections(n));
    }

    /// <summary>Hands out the scripted draws in order; once they run out it always gives the top of the range, a corner outside any ring.</summary>
    sealed class Scripted(params float[] draws) : IRandomSource
    {
        int next;
        public int Range(int min, int max) => min;
        public float Range(float min, float max) => next < draws.Length ? draws[next++] : max;
        public float Value => 0.5f;
    }

    public static TheoryData<float, float, float[], float, float> RingEdges => new()
    {
        // outer, inner, draws (x, z pairs) -> x and z of the point given (its y is -1)
        { 2f, 0.5f, new[] { 0f, 0.5f }, 0, 0.5f },             // exactly on the inner radius
        { 2f, 0.5f, new[] { 0f, 2f }, 0, 2f },                 // exactly on the outer radius
        { 2f, 0.5f, new[] { -2f, 0f }, -2f, 0 },
        { 2f, 1.5f, new[] { 1.2f, 0f, 0f, 1.5f }, 0, 1.5f },    // inside the inner radius: drawn again
        { 2f, 0.5f, new[] { 0.3f, 0.3f, 1.5f, 1.5f, 0f, -0.6f }, 0, -0.6f }, // inside, then past the outer
    };

    [Theory]
    [MemberData(nameof(RingEdges))]
    public void A_ring_point_may_lie_exactly_on_either_radius(float outer, float inner, float[] draws, float x, float z)
    {
        Assert.Equal(new Vector3(x, -1, z), CrowdFormation.RandomInAnnulus(outer, inner, new Scripted(draws)));
    }

    [Fact]
    public void The_search_reaches_the_outermost_ring_when_every_inner_one_is_taken()
    {
        // Three rings one unit apart along four directions; rings one and two are taken everywhere.
        var directions = CrowdFormation.BuildRingDirections(4);
        var occupied = new List<Vector3>();
        for (int ring = 1; ring <= 2; ring++)
            foreach (var d in directions) occupied.Add(new Vector3(ring * d.X, 0, ring * d.Y));
        int last = 0;
        var slot = CrowdFormation.FindSlot(Vector3.Zero, 0.8f, 3, 4, false, ref last, 3f, directions, occupied, new SeededRandom(1));
        Assert.Equal(3f, slot.X, 4);
        Assert.Equal(0f, slot.Z, 4);
        // Taken there too, there is nothing to give.
        foreach (var d in directions) occupied.Add(new Vector3(3 * d.X, 0, 3 * d.Y));
        Assert.Equal(Vector3.Zero, CrowdFormation.FindSlot(Vector3.Zero, 0.8f, 3, 4, false, ref last, 3f, directions, occupied, new SeededRandom(1)));
    }
}
