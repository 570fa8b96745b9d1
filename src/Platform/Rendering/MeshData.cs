using System.Numerics;

namespace Platform;

/// <summary>Triangle mesh on the CPU: positions, normals, 16-bit indices. Front faces wind so that the
/// cross product of (b − a, c − a) points out of the surface.</summary>
public sealed class MeshData
{
    public MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
    {
        if (positions.Length != normals.Length) throw new ArgumentException("one normal per position");
        if (indices.Length % 3 != 0) throw new ArgumentException("indices must form triangles");
        Positions = positions; Normals = normals; Indices = indices;
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in Positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        return (min, max);
    }
}
