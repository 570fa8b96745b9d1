/*
 * Checks the pose maths of Transform and MathX against hand-computed vectors, in a world where
 * forward is +Z at rest and Y is up. Tests that make a GameObject first create a HeadlessHost and
 * discard the reference, since the object is constructed without naming a host. Near compares
 * positions and directions by distance to absorb float error.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Scene;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]     // yaw right: forward becomes +X
    [InlineData(90, 0, 0, 0, -1, 0)]    // pitch down: forward becomes -Y
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_rotations_turn_forward_like_the_world_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        _ = new HeadlessHost();
        var go = new GameObject();
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 90.5f, 0)]
    [InlineData(45, 270, 180)]
    public void Euler_round_trips(float x, float y, float z)
    {
        // Compares the rotations and not the angles, because different angle triples can describe
        // one rotation, such as 350 and -10 degrees about X.
        var q = MathX.Euler(x, y, z);
        var back = MathX.Euler(MathX.ToEuler(q));
        Assert.True(MathX.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Reparenting_keeps_or_drops_the_world_pose()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        // The parent is already moved, turned and scaled, so the local pose has to change for the
        // world position to stay put.
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);
        var b = new GameObject("b");
        b.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local pose is kept: (0,0,1) is scaled to (0,0,2), yawed to (2,0,0) and shifted by
        // the parent's 10 to give (12,0,0).
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);
        Near(new Vector3(12, 0, 0), b.Transform.Position);   // local +Z of a yawed, scaled parent
        Near(new Vector3(1, 0, 0), b.Transform.Forward);
    }

    [Fact]
    public void LookAt_RotateAround_and_MoveTowards()
    {
        _ = new HeadlessHost();
        var t = new GameObject().Transform;
        t.LookAt(new Vector3(0, 0, -5));
        Near(new Vector3(0, 0, -1), t.Forward);
        t.Position = new Vector3(1, 0, 0);
        t.RotateAround(Vector3.Zero, Vector3.UnitY, 90);
        Near(new Vector3(0, 0, -1), t.Position);
        Near(new Vector3(0, 0, 1), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 1));
        // A step of 9 exceeds the distance of 5, so the move stops at the target and does not
        // overshoot.
        Near(new Vector3(0, 0, 5), MathX.MoveTowards(Vector3.Zero, new Vector3(0, 0, 5), 9));
    }
}
