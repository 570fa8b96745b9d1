/*
 * Checks the static physics queries, sphere overlap and raycast, against a few colliders whose
 * hits can be worked out by hand. Each test creates a HeadlessHost first, then places colliders
 * with Add and queries; neither the objects nor the queries are handed the host. The tests fix
 * which colliders count (layer mask, triggers, switched-off ones), the order of results, and the
 * distance, point and normal of a hit.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The collider keeps its default size, so tests that depend on exact surfaces set the
    /// dimensions afterwards.
    /// </summary>
    static T Add<T>(string name, Vector3 at, int layer = 0) where T : Collider, new()
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Overlap_sphere_lists_colliders_of_the_mask_in_creation_order()
    {
        _ = new HeadlessHost();
        var far = Add<SphereCollider>("far", new Vector3(0, 0, 20), 8);
        var b = Add<SphereCollider>("b", new Vector3(2, 0, 0), 8);
        var ground = Add<BoxCollider>("ground", new Vector3(0, -1, 0), 13);
        ground.Size = new Vector3(10, 1, 10);
        var a = Add<CapsuleCollider>("a", new Vector3(-1, 0, 0), 8);
        var trig = Add<SphereCollider>("trig", new Vector3(0, 0, 1), 8);
        trig.IsTrigger = true;

        // The order is that of creation, not of distance: b, 2 units away, comes before a, 1 unit
        // away. The mask 1 << 8 selects layer 8 and so drops the ground on layer 13. Triggers are
        // included unless the caller asks to ignore them.
        var all = Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f);
        Assert.Equal(new[] { "b", "ground", "a", "trig" }, all.Select(c => c.Name));
        var members = Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 8);
        Assert.Equal(new[] { "b", "a", "trig" }, members.Select(c => c.Name));
        var solid = Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 2f, 1 << 8, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "b", "a" }, solid.Select(c => c.Name));

        // Three colliders match but the buffer holds two. The query fills it with the first two
        // and returns the number written, not the number found.
        var buffer = new Collider[2];
        Assert.Equal(2, Platform.Physics.Physics.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer, 1 << 8));
        Assert.Equal(new[] { "b", "a" }, buffer.Select(c => c.Name));
        _ = far;
    }

    [Fact]
    public void Overlap_skips_switched_off_colliders()
    {
        _ = new HeadlessHost();
        var a = Add<SphereCollider>("a", Vector3.Zero);
        var b = Add<SphereCollider>("b", Vector3.Zero);
        var c = Add<SphereCollider>("c", Vector3.Zero);
        // Two ways of switching off: the component itself, or the object that carries it. When a
        // is enabled again it returns to its place before c, so its creation order is kept.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(new[] { "c" }, Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 1f).Select(x => x.Name));
        a.Enabled = true;
        Assert.Equal(new[] { "a", "c" }, Platform.Physics.Physics.OverlapSphere(Vector3.Zero, 1f).Select(x => x.Name));
    }

    /// <summary>
    /// A mask of -1 sets all bits and so admits all layers. In the last row the ray runs 0.8 above
    /// the centre of a ball of radius 1, so it enters at sqrt(1 - 0.64) = 0.6 before the centre: z
    /// is -0.6, the distance 6 - 0.6 = 5.4 and the normal (0, 0.8, -0.6). In the fourth row, y 3.7
    /// passes over the capsule's top at 3.5.
    /// </summary>
    [Theory]
    // origin, direction, mask, expected name (or null), distance, hit point, normal
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 1 << 13, "ground", 9.5f, 0f, 0.5f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 10f, 0f, 0f, -1f, 0f, 1 << 8, null, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(-5f, 2f, 3f, 1f, 0f, 0f, -1, "capsule", 4.5f, -0.5f, 2f, 3f, -1f, 0f, 0f)]
    [InlineData(-5f, 3.7f, 3f, 1f, 0f, 0f, -1, null, 0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 10f, 3f, 0f, -1f, 0f, -1, "capsule", 6.5f, 0f, 3.5f, 3f, 0f, 1f, 0f)]
    [InlineData(4f, 0.8f, -6f, 0f, 0f, 1f, -1, "ball", 5.4f, 4f, 0.8f, -0.6f, 0f, 0.8f, -0.6f)]
    public void Raycast_reports_the_nearest_hit(float ox, float oy, float oz, float dx, float dy, float dz, int mask,
        string? expected, float distance, float px, float py, float pz, float nx, float ny, float nz)
    {
        _ = new HeadlessHost();
        var ground = Add<BoxCollider>("ground", Vector3.Zero, 13);
        ground.Size = new Vector3(10, 1, 10);
        // Upright capsule from y 0.5 to 3.5 at (0, 2, 3).
        var cap = Add<CapsuleCollider>("capsule", new Vector3(0, 2, 3), 8);
        cap.Height = 3f;
        var ball = Add<SphereCollider>("ball", new Vector3(4, 0, 0), 8);
        ball.Radius = 1f;

        bool hit = Platform.Physics.Physics.Raycast(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out var h, 100f, mask);
        Assert.Equal(expected != null, hit);
        // The zeros in the rows without a hit are fillers; the hit data is not checked there.
        if (expected == null) return;
        Assert.Equal(expected, h.Collider!.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.Equal(px, h.Point.X, 3); Assert.Equal(py, h.Point.Y, 3); Assert.Equal(pz, h.Point.Z, 3);
        Assert.Equal(nx, h.Normal.X, 3); Assert.Equal(ny, h.Normal.Y, 3); Assert.Equal(nz, h.Normal.Z, 3);
    }

    [Fact]
    public void A_ray_shorter_than_the_gap_or_starting_inside_misses()
    {
        _ = new HeadlessHost();
        var ground = Add<BoxCollider>("ground", Vector3.Zero, 13);
        ground.Size = new Vector3(10, 1, 10);
        // The top face lies 9.5 below the start, so a limit of 9 falls short. The second ray
        // starts at the box's centre and must miss too, although it leaves through the bottom face
        // after 0.5.
        Assert.False(Platform.Physics.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _, 9f));
        Assert.False(Platform.Physics.Physics.Raycast(Vector3.Zero, -Vector3.UnitY, out _, 9f));
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_turned_face()
    {
        _ = new HeadlessHost();
        var box = Add<BoxCollider>("box", Vector3.Zero);
        box.Size = new Vector3(4, 1, 1);
        // A quarter turn about Y brings the 4-long side onto the Z axis, so the near face is at z
        // = -2 and the distance is 8. If the rotation were ignored, it would be 9.5. The normal is
        // given in world space and points back at the ray.
        box.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.True(Platform.Physics.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out var h));
        Assert.Equal(8f, h.Distance, 3);
        Assert.Equal(-1f, h.Normal.Z, 3);
    }
}
