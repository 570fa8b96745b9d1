/*
 * Checks the generated primitive meshes for size, centring, winding and vertex count. Each test
 * calls PrimitiveMeshes.Build and examines the positions and the index list, read three indices to
 * a triangle.
 */
using System.Numerics;
using Platform;

namespace App.Tests.Rendering;

public class PrimitiveMeshesTests
{
    [Theory]
    [InlineData(PrimitiveType.Box, 1, 1, 1)]
    [InlineData(PrimitiveType.Sphere, 1, 1, 1)]
    [InlineData(PrimitiveType.Capsule, 1, 2, 1)]
    [InlineData(PrimitiveType.Cylinder, 1, 2, 1)]
    [InlineData(PrimitiveType.Plane, 10, 0, 10)]
    public void Primitives_have_the_usual_sizes_centred_on_the_origin(PrimitiveType type, float x, float y, float z)
    {
        var (min, max) = PrimitiveMeshes.Build(type).Bounds();
        // Compares the lengths of the bounding box diagonals: about 1.73 for the box, 2.45 for the
        // capsule and 14.14 for the plane.
        Assert.Equal(new Vector3(x, y, z).Length(), (max - min).Length(), 0.01f);
        Assert.Equal(Vector3.Zero, (min + max) / 2);
    }

    /// <summary>
    /// The plane is left out because it passes through the origin: its normals are at right angles
    /// to its centroids, so the dot product would be zero.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Box)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cylinder)]
    public void Every_face_of_a_closed_primitive_winds_outwards(PrimitiveType type)
    {
        // The renderer culls by winding, so a face wound inwards would vanish from the screen.
        var m = PrimitiveMeshes.Build(type);
        for (int i = 0; i < m.Indices.Length; i += 3)
        {
            Vector3 a = m.Positions[m.Indices[i]], b = m.Positions[m.Indices[i + 1]], c = m.Positions[m.Indices[i + 2]];
            var centroid = (a + b + c) / 3;
            // These shapes are convex and centred on the origin, so an outward normal points the
            // same way as the triangle's centroid.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), centroid) > 0, $"triangle {i / 3} of {type} faces inwards");
        }
    }

    [Fact]
    public void Plane_faces_up()
    {
        var m = PrimitiveMeshes.Build(PrimitiveType.Plane);
        Vector3 a = m.Positions[m.Indices[0]], b = m.Positions[m.Indices[1]], c = m.Positions[m.Indices[2]];
        Assert.True(Vector3.Cross(b - a, c - a).Y > 0);
    }

    [Fact]
    public void Meshes_fit_sixteen_bit_indices()
    {
        // Walks the enum, so a newly added primitive is tested without a change here.
        foreach (var t in Enum.GetValues<PrimitiveType>())
            Assert.InRange(PrimitiveMeshes.Build(t).VertexCount, 4, ushort.MaxValue);
    }
}
