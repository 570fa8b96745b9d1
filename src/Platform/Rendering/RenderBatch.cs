using System.Numerics;

namespace Platform;

/// <summary>
/// Instances of one mesh drawn in one call. Each entry is the instance's world matrix in the GPU's layout
/// (transposed from System.Numerics), with the instance colour packed into the bottom row, which an affine
/// transform leaves unused; the instancing shader unpacks it. Grows, never shrinks, so steady frames allocate nothing.
/// </summary>
public sealed class RenderBatch
{
    Matrix4x4[] items = new Matrix4x4[64];

    public RenderBatch(PrimitiveType mesh, bool transparent) { Mesh = mesh; Transparent = transparent; }

    public PrimitiveType Mesh { get; }
    public bool Transparent { get; }
    public int Count { get; private set; }
    /// <summary>Backing array; only the first <see cref="Count"/> entries are live.</summary>
    public Matrix4x4[] Items => items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 world, Color color)
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        var m = world;
        m.M14 = color.R; m.M24 = color.G; m.M34 = color.B; m.M44 = color.A;
        items[Count++] = Matrix4x4.Transpose(m);
    }

    public Matrix4x4 WorldAt(int i)
    {
        var m = Matrix4x4.Transpose(items[i]);
        m.M14 = 0; m.M24 = 0; m.M34 = 0; m.M44 = 1;
        return m;
    }

    public Color ColorAt(int i)
    {
        ref readonly var m = ref items[i];
        return new Color(m.M41, m.M42, m.M43, m.M44);
    }
}
