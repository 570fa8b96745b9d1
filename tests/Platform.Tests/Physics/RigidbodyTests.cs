/*
 * Checks how a Rigidbody moves and how solid capsules push each other apart, by stepping a
 * HeadlessHost by hand and comparing the positions or velocities that result. Tests of a lone body
 * start from Make, while the character tests create a host themselves and call Character for their
 * capsules. The host is created before the game objects, and bodies are set up before the first
 * frame runs. A frame lasts 0.02 s, so the expected numbers can be worked out on paper.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    static (HeadlessHost Host, Rigidbody Body) Make(Action<Rigidbody>? setup = null)
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var rb = new GameObject("body").AddComponent<Rigidbody>();
        rb.UseGravity = false;
        setup?.Invoke(rb);
        return (host, rb);
    }

    /// <summary>
    /// The velocity is read through the distance covered in one 0.02 s step. An impulse of 1 on
    /// mass 2 gives a speed of 0.5, so 0.01; a force of 1 gives 0.5 · 0.02 = 0.01, so 0.0002.
    /// VelocityChange and Acceleration leave the mass out.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 1f, 0.02f)]
    [InlineData(ForceMode.Impulse, 2f, 0.01f)]
    [InlineData(ForceMode.Acceleration, 2f, 0.0004f)]
    [InlineData(ForceMode.Force, 2f, 0.0002f)]
    public void Force_modes_change_the_velocity_as_named(ForceMode mode, float mass, float expectedX)
    {
        var (host, rb) = Make(b => b.Mass = mass);
        rb.AddForce(new Vector3(1, 0, 0), mode);
        host.RunFrame();
        Assert.Equal(expectedX, rb.Position.X, 6);
    }

    [Fact]
    public void Gravity_accelerates_and_frozen_axes_stay()
    {
        var (host, rb) = Make(b => { b.UseGravity = true; b.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation; });
        // The X speed of 5 must have no effect under FreezePositionX, while Z covers 50 · 0.02 · 1
        // = 1.
        rb.Velocity = new Vector3(5, 0, 1);
        rb.AngularVelocity = new Vector3(0, 3, 0);
        host.RunFrames(50);
        Assert.Equal(0f, rb.Position.X);
        Assert.Equal(1f, rb.Position.Z, 3);
        // Velocity first, then position: -g·dt²·n(n+1)/2 after n steps.
        Assert.Equal(-9.81f * 0.0004f * 1275f, rb.Position.Y, 3);
        Assert.Equal(Quaternion.Identity, rb.Rotation);
    }

    [Fact]
    public void A_kinematic_body_moves_only_where_told()
    {
        var (host, rb) = Make(b => { b.IsKinematic = true; b.UseGravity = true; });
        rb.Velocity = new Vector3(1, 0, 0);
        host.RunFrame();
        Assert.Equal(Vector3.Zero, rb.Position);
        rb.MovePosition(new Vector3(3, 0, 0));
        host.RunFrame();
        Assert.Equal(new Vector3(3, 0, 0), rb.Position);
    }

    [Fact]
    public void Drag_slows_the_body()
    {
        var (host, rb) = Make(b => b.Drag = 5f);
        rb.Velocity = new Vector3(10, 0, 0);
        host.RunFrame();
        // One step takes Drag · dt off the speed: 10 · (1 - 5 · 0.02) = 9.
        Assert.Equal(9f, rb.Velocity.X, 4);
    }

    static CapsuleCollider Character(string name, Vector3 at, bool kinematic = false)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = kinematic;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = 0.5f;
        return c;
    }

    [Fact]
    public void Solid_characters_are_pushed_apart_in_the_ground_plane()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var a = Character("a", new Vector3(0, 0, 0));
        var b = Character("b", new Vector3(0.4f, 0.5f, 0));
        host.RunFrame();
        var pa = a.Transform.Position; var pb = b.Transform.Position;
        // The centres start 0.4 apart in the plane and need 0.5 + 0.5 = 1, so both give way by
        // 0.3: X becomes -0.3 and 0.7, with the midpoint still at 0.2.
        Assert.Equal(1f, MathX.FlatDistance(pa, pb), 4);
        Assert.Equal(0.2f, (pa.X + pb.X) / 2f, 4);
        Assert.Equal(0f, pa.Y);
        Assert.Equal(0.5f, pb.Y);
    }

    [Fact]
    public void A_kinematic_character_stands_and_the_other_gives_way()
    {
        var host = new HeadlessHost(frameSeconds: 0.02f);
        var wall = Character("wall", Vector3.Zero, kinematic: true);
        var b = Character("b", new Vector3(0, 0, 0.6f));
        host.RunFrame();
        Assert.Equal(Vector3.Zero, wall.Transform.Position);
        // The kinematic side takes no share of the push, so b covers the whole missing 0.4.
        Assert.Equal(1f, b.Transform.Position.Z, 4);
    }

    [Fact]
    public void Characters_on_the_same_spot_separate_the_same_way_every_run()
    {
        Vector3 Run()
        {
            var host = new HeadlessHost(frameSeconds: 0.02f);
            Character("a", Vector3.Zero);
            var b = Character("b", Vector3.Zero);
            host.RunFrame();
            return b.Transform.Position;
        }
        var first = Run();
        Assert.Equal(first, Run());
        // Coinciding centres give no direction to push in, so the engine's choice must be
        // repeatable; b moves half of the required distance of 1.
        Assert.Equal(0.5f, first.Length(), 4);
    }
}
