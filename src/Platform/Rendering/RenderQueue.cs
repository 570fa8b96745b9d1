using System.Numerics;

namespace Platform;

/// <summary>
/// What one camera draws this frame, grouped into one batch per mesh and blend mode, so a crowd of identical
/// characters becomes a single instanced draw whatever their colours.
/// </summary>
public sealed class RenderQueue
{
    static readonly int MeshCount = Enum.GetValues<PrimitiveType>().Length;
    readonly RenderBatch[] opaque = new RenderBatch[MeshCount];
    readonly RenderBatch[] transparent = new RenderBatch[MeshCount];

    public RenderQueue()
    {
        for (int i = 0; i < MeshCount; i++)
        {
            opaque[i] = new RenderBatch((PrimitiveType)i, false);
            transparent[i] = new RenderBatch((PrimitiveType)i, true);
        }
    }

    /// <summary>Entries left out because they lay outside the camera's view.</summary>
    public int Culled { get; private set; }

    public RenderBatch Batch(PrimitiveType mesh, bool isTransparent) => (isTransparent ? transparent : opaque)[(int)mesh];

    /// <summary>Batches with at least one instance: opaque ones first, then transparent ones.</summary>
    public int NonEmptyBatchCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < MeshCount; i++) { if (opaque[i].Count > 0) n++; if (transparent[i].Count > 0) n++; }
            return n;
        }
    }

    public int InstanceCount
    {
        get { int n = 0; for (int i = 0; i < MeshCount; i++) n += opaque[i].Count + transparent[i].Count; return n; }
    }

    public void Clear()
    {
        for (int i = 0; i < MeshCount; i++) { opaque[i].Clear(); transparent[i].Clear(); }
        Culled = 0;
    }

    public void Add(PrimitiveType mesh, in Matrix4x4 world, Color color)
        => Batch(mesh, color.A < 0.999f).Add(world, color);

    /// <summary>Fills the queue from a world's renderers and effects as seen by one camera.</summary>
    public void Collect(RenderWorld world, in Matrix4x4 view, float far, int cullingMask)
    {
        Clear();
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if ((cullingMask & (1 << (r.GameObject.Layer & 31))) == 0) continue;
            var m = r.Transform.LocalToWorldMatrix;
            if (!Visible(m, r.Primitive, view, far)) { Culled++; continue; }
            Add(r.Primitive, m, r.Color);
        }
        var bursts = world.Bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            if ((cullingMask & (1 << (b.GameObject.Layer & 31))) == 0) continue;
            b.AppendTo(this);
        }
    }

    /// <summary>Rough test: drops what lies wholly behind the camera or past the far plane.</summary>
    static bool Visible(in Matrix4x4 world, PrimitiveType mesh, in Matrix4x4 view, float far)
    {
        var centre = new Vector3(world.M41, world.M42, world.M43);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        float radius = scale * (mesh == PrimitiveType.Plane ? 7.1f : 1.8f);
        float depth = -Vector3.Transform(centre, view).Z;
        return depth + radius > 0 && depth - radius < far;
    }
}
