/*
 * Checks how RenderQueue gathers the renderers of a host's RenderWorld into instanced batches.
 * Each test places objects with Renderer, calls Collect with the view matrix, a far distance and a
 * layer mask, then reads the counts or instances. A batch is found by its primitive and by whether
 * it is transparent; colour and transform belong to the instance. Leaving out hidden or distant
 * objects and reusing memory between calls are tested as well.
 */
using System.Numerics;
using Platform;
using TestSupport;

namespace App.Tests.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// The camera stands at (0, 5, -10) and looks along +Z, so an object's depth is its z plus 10.
    /// </summary>
    static readonly Matrix4x4 View = CameraMath.View(new Vector3(0, 5, -10), Quaternion.Identity);

    static MeshRenderer Renderer(PrimitiveType type, Color color, Vector3 pos)
    {
        var go = new GameObject(type.ToString());
        go.Transform.Position = pos;
        var mr = go.AddComponent<MeshRenderer>();
        mr.Primitive = type; mr.Color = color;
        return mr;
    }

    [Fact]
    public void Four_hundred_characters_of_mixed_colours_make_one_batch()
    {
        var host = new HeadlessHost();
        // Integer division and remainder lay the capsules out as a 20 by 20 grid: i = 399 goes to
        // x 19, z 19.
        for (int i = 0; i < 400; i++) Renderer(PrimitiveType.Capsule, i % 2 == 0 ? Color.Blue : Color.Red, new Vector3(i % 20, 0, i / 20));
        var q = new RenderQueue();
        q.Collect(RenderWorld.Of(host), View, 1000, -1);
        Assert.Equal(1, q.NonEmptyBatchCount);
        Assert.Equal(400, q.Batch(PrimitiveType.Capsule, false).Count);
    }

    [Fact]
    public void Batches_split_by_mesh_and_by_transparency()
    {
        var host = new HeadlessHost();
        Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        Renderer(PrimitiveType.Box, Color.White.WithAlpha(0.5f), Vector3.Zero);
        Renderer(PrimitiveType.Sphere, Color.Green, Vector3.Zero);
        Renderer(PrimitiveType.Sphere, Color.Red, Vector3.One);
        var q = new RenderQueue();
        q.Collect(RenderWorld.Of(host), View, 1000, -1);
        // Opaque boxes, transparent boxes and opaque spheres make three; the green and the red
        // sphere share one.
        Assert.Equal(3, q.NonEmptyBatchCount);
        Assert.Equal(1, q.Batch(PrimitiveType.Box, false).Count);
        Assert.Equal(1, q.Batch(PrimitiveType.Box, true).Count);
        Assert.Equal(2, q.Batch(PrimitiveType.Sphere, false).Count);
    }

    [Fact]
    public void Each_instance_keeps_its_own_matrix_and_colour()
    {
        var host = new HeadlessHost();
        var mr = Renderer(PrimitiveType.Cylinder, new Color(0.1f, 0.2f, 0.3f, 1f), new Vector3(1, 2, 3));
        mr.Transform.LocalScale = new Vector3(2, 3, 4);
        mr.Transform.Rotation = MathX.Euler(0, 90, 0);
        var q = new RenderQueue();
        q.Collect(RenderWorld.Of(host), View, 1000, -1);
        var b = q.Batch(PrimitiveType.Cylinder, false);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), b.ColorAt(0));
        // WorldAt has to return the matrix in the same form as LocalToWorldMatrix, although the
        // stored item uses the GPU layout.
        var expected = mr.Transform.LocalToWorldMatrix;
        var got = b.WorldAt(0);
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Assert.Equal(expected[r, c], got[r, c], 1e-5f);
        // In the GPU layout the translation sits in the last column.
        Assert.Equal(new Vector3(1, 2, 3), new Vector3(b.Items[0].M14, b.Items[0].M24, b.Items[0].M34));
    }

    [Fact]
    public void Inactive_disabled_destroyed_and_masked_renderers_are_left_out()
    {
        var host = new HeadlessHost();
        var inactive = Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        var disabled = Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        var destroyed = Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        var masked = Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        var kept = Renderer(PrimitiveType.Box, Color.White, Vector3.Zero);
        inactive.GameObject.SetActive(false);
        disabled.Enabled = false;
        // Object is qualified because the bare name would clash with System.Object.
        Platform.Object.Destroy(destroyed.GameObject);
        masked.GameObject.Layer = 5;
        // A frame passes before collecting, so the test does not depend on Destroy taking effect
        // at once.
        host.RunFrame();
        var q = new RenderQueue();
        // The mask has every bit set but bit 5, which shuts out the renderer on layer 5.
        q.Collect(RenderWorld.Of(host), View, 1000, ~(1 << 5));
        Assert.Equal(1, q.InstanceCount);
        inactive.GameObject.SetActive(true);
        q.Collect(RenderWorld.Of(host), View, 1000, ~(1 << 5));
        // Collect starts afresh on each call: adding to the earlier result would give 1 + 2 = 3
        // instances.
        Assert.Equal(2, q.InstanceCount);
        Assert.NotNull(kept);
    }

    /// <summary>
    /// Only depth decides here. The sphere at z = -10.5 is 5 units below the camera and outside any
    /// ordinary view cone, yet it counts as drawn because its centre is at depth -0.5 and its
    /// radius of 0.5 reaches the camera plane. The far case has depth 2010, past the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -30, false)]   // well behind the camera at z = −10
    [InlineData(0, 0, 2000, false)]  // past the far plane
    [InlineData(0, 0, -10.5f, true)] // just behind, but its bounds reach forward
    [InlineData(0, 0, 20, true)]
    public void Culls_what_lies_behind_the_camera_or_past_the_far_plane(float x, float y, float z, bool drawn)
    {
        var host = new HeadlessHost();
        Renderer(PrimitiveType.Sphere, Color.White, new Vector3(x, y, z));
        var q = new RenderQueue();
        q.Collect(RenderWorld.Of(host), View, 1000, -1);
        Assert.Equal(drawn ? 1 : 0, q.InstanceCount);
        Assert.Equal(drawn ? 0 : 1, q.Culled);
    }

    [Fact]
    public void Collecting_a_steady_scene_allocates_nothing()
    {
        var host = new HeadlessHost();
        for (int i = 0; i < 400; i++) Renderer(PrimitiveType.Capsule, Color.Blue, new Vector3(i % 20, 0, i / 20));
        var burst = new GameObject("Burst").AddComponent<BurstEffect>();
        burst.Play();
        var q = new RenderQueue();
        var world = RenderWorld.Of(host);
        // The first call lets the queue's buffers grow to the size of the scene; only the calls
        // after it are measured.
        q.Collect(world, View, 1000, -1);
        long before = AllocationCount.Start();
        for (int i = 0; i < 10; i++) q.Collect(world, View, 1000, -1);
        // The counter covers the current thread alone, so tests running in parallel do not disturb
        // it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
