/*
 * Generates vertices and indices for simple solids from a few sizes. Build picks a generator;
 * sphere, capsule and cylinder side describe half an outline as a profile that Revolve sweeps
 * round the Y axis, while box, plane and cylinder caps place their vertices directly. The vertices
 * collect in a Builder, whose Triangle corrects the winding from the normals, so a generator must
 * supply right normals but may list corners in either direction. Vertices must be added before the
 * triangles that index them.
 */
using System.Numerics;

namespace Platform;

/// <summary>Builds the primitive meshes on the CPU, so their shape is testable without a GPU.</summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// RaylibRenderer builds a mesh for every enum value at start-up, so a new PrimitiveType
    /// without a case here makes its constructor throw.
    /// </summary>
    public static MeshData Build(PrimitiveType type) => type switch
    {
        PrimitiveType.Box => Box(),
        PrimitiveType.Sphere => Sphere(0.5f, 12, 16),
        PrimitiveType.Capsule => Capsule(0.5f, 2f, 4, 12),
        PrimitiveType.Cylinder => Cylinder(0.5f, 2f, 20),
        PrimitiveType.Plane => Plane(10f),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public static MeshData Box()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u may be any axis not parallel to n, or the cross product would vanish. Each face
            // adds four vertices of its own so its normal stays flat: 6 × 4 = 24 vertices, not 8
            // shared corners.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int i0 = b.Add(c - u * 0.5f - v * 0.5f, n), i1 = b.Add(c + u * 0.5f - v * 0.5f, n);
            int i2 = b.Add(c + u * 0.5f + v * 0.5f, n), i3 = b.Add(c - u * 0.5f + v * 0.5f, n);
            b.Quad(i0, i1, i2, i3);
        }
        return b.ToMesh();
    }

    public static MeshData Plane(float size)
    {
        var b = new Builder();
        float h = size / 2;
        int i0 = b.Add(new(-h, 0, -h), Vector3.UnitY), i1 = b.Add(new(h, 0, -h), Vector3.UnitY);
        int i2 = b.Add(new(h, 0, h), Vector3.UnitY), i3 = b.Add(new(-h, 0, h), Vector3.UnitY);
        b.Quad(i0, i1, i2, i3);
        return b.ToMesh();
    }

    public static MeshData Sphere(float radius, int rings, int slices)
    {
        var profile = new List<(float R, float Y, float Nr, float Ny)>();
        for (int i = 0; i <= rings; i++)
        {
            // The angle climbs from −90° to +90°, giving rings + 1 rows. With 12 rings and 16
            // slices that is 13 × 17 = 221 vertices.
            float a = MathF.PI * i / rings - MathF.PI / 2;
            profile.Add((MathF.Cos(a) * radius, MathF.Sin(a) * radius, MathF.Cos(a), MathF.Sin(a)));
        }
        return Revolve(profile, slices);
    }

    /// <summary>Two half spheres joined by a tube; <paramref name="height"/> is the whole length.</summary>
    public static MeshData Capsule(float radius, float height, int capRings, int slices)
    {
        // Half the tube's length: height 2 and radius 0.5 give 1 − 0.5 = 0.5. A height below the
        // diameter clamps to 0, which leaves a sphere of that radius.
        float half = MathF.Max(0f, height / 2 - radius);
        var profile = new List<(float R, float Y, float Nr, float Ny)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings - MathF.PI / 2;
            profile.Add((MathF.Cos(a) * radius, MathF.Sin(a) * radius - half, MathF.Cos(a), MathF.Sin(a)));
        }
        // The top cap repeats the equator row at +half instead of −half; the quads between those
        // two rows form the tube.
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2 * i / capRings;
            profile.Add((MathF.Cos(a) * radius, MathF.Sin(a) * radius + half, MathF.Cos(a), MathF.Sin(a)));
        }
        return Revolve(profile, slices);
    }

    public static MeshData Cylinder(float radius, float height, int slices)
    {
        float h = height / 2;
        var side = Revolve([(radius, -h, 1, 0), (radius, h, 1, 0)], slices);
        // Starts from a copy of the side, so its indices stay valid and the caps append after it.
        // Caps need their own rim vertices because their normals point along Y, not outwards.
        var b = new Builder(side);
        foreach (var y in new[] { h, -h })
        {
            var n = new Vector3(0, MathF.Sign(y), 0);
            int centre = b.Add(new(0, y, 0), n);
            int first = -1, prev = -1;
            for (int j = 0; j <= slices; j++)
            {
                float t = MathF.Tau * j / slices;
                // The last step reuses the first rim vertex, closing the fan without a duplicate.
                int k = j == slices ? first : b.Add(new(MathF.Cos(t) * radius, y, MathF.Sin(t) * radius), n);
                if (j == 0) first = k; else b.Triangle(centre, prev, k);
                prev = k;
            }
        }
        return b.ToMesh();
    }

    /// <summary>Turns a profile (radius, height and normal, bottom to top) around the Y axis.</summary>
    static MeshData Revolve(IReadOnlyList<(float R, float Y, float Nr, float Ny)> profile, int slices)
    {
        var b = new Builder();
        // Each row holds one extra column that repeats the first at a full turn, so slice j can
        // always use column j + 1 without wrapping. Row i starts at index i * cols.
        int cols = slices + 1;
        foreach (var (r, y, nr, ny) in profile)
            for (int j = 0; j <= slices; j++)
            {
                float t = MathF.Tau * j / slices;
                float c = MathF.Cos(t), s = MathF.Sin(t);
                b.Add(new(c * r, y, s * r), Vector3.Normalize(new(c * nr, ny, s * nr)));
            }
        for (int i = 0; i + 1 < profile.Count; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = i * cols + j, c = (i + 1) * cols + j;
                b.Quad(a, a + 1, c + 1, c);
            }
        return b.ToMesh();
    }

    sealed class Builder
    {
        readonly List<Vector3> positions = new(), normals = new();
        readonly List<ushort> indices = new();

        public Builder() { }
        public Builder(MeshData start)
        {
            positions.AddRange(start.Positions); normals.AddRange(start.Normals); indices.AddRange(start.Indices);
        }

        public int Add(Vector3 p, Vector3 n) { positions.Add(p); normals.Add(n); return positions.Count - 1; }

        /// <summary>
        /// Splits along the a–c diagonal, so the corners must be given in order round the edge.
        /// </summary>
        public void Quad(int a, int b, int c, int d) { Triangle(a, b, c); Triangle(a, c, d); }

        /// <summary>Adds a triangle wound to face along its vertices' normals; degenerate ones are dropped.</summary>
        public void Triangle(int a, int b, int c)
        {
            var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            // At a sphere's or capsule's pole a whole row collapses to one point, so one triangle
            // of each quad there has no area and is skipped.
            if (cross.LengthSquared() < 1e-12f) return;
            var n = normals[a] + normals[b] + normals[c];
            if (Vector3.Dot(cross, n) < 0) (b, c) = (c, b);
            // Indices are 16-bit and the cast wraps above 65535, so a mesh must stay within 65536
            // vertices.
            indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        }

        public MeshData ToMesh() => new(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }
}
