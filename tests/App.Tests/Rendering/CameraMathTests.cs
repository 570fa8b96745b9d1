/*
 * Pins down the conventions of the camera maths: which way is right and up on screen, what depth
 * means, and how screen points turn back into world points and rays. Most tests call CameraMath
 * directly with matrices from Setup and a 540 by 960 screen. The last two go through Camera
 * components in a headless host, where the screen size and the choice of main camera come from the
 * host's state.
 */
using System.Numerics;
using Platform;

namespace App.Tests.Rendering;

public class CameraMathTests
{
    static readonly Vector2 Screen = new(540, 960);

    /// <summary>
    /// 60 is the vertical field of view in degrees, and the width follows from the aspect ratio 540
    /// / 960 = 0.5625. The near plane is at 0.3 and the far plane at 1000.
    /// </summary>
    static (Matrix4x4 View, Matrix4x4 Proj) Setup(Vector3 pos, Quaternion rot)
        => (CameraMath.View(pos, rot), CameraMath.Perspective(60, Screen.X / Screen.Y, 0.3f, 1000));

    public static TheoryData<float, float> Orientations => new() { { 0, 0 }, { 90, 0 }, { 180, 0 }, { -45, 30 }, { 10, 60 } };

    [Theory, MemberData(nameof(Orientations))]
    public void Camera_right_shows_on_screen_right_and_camera_up_above_centre(float yaw, float pitch)
    {
        var pos = new Vector3(3, 4, -5);
        // Euler takes pitch before yaw, the reverse of the order in the test data.
        var rot = MathX.Euler(pitch, yaw, 0);
        var (v, p) = Setup(pos, rot);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);

        var centre = CameraMath.WorldToScreen(pos + fwd * 10, v, p, Screen);
        var onRight = CameraMath.WorldToScreen(pos + fwd * 10 + right * 2, v, p, Screen);
        var above = CameraMath.WorldToScreen(pos + fwd * 10 + up * 2, v, p, Screen);

        Assert.Equal(Screen.X / 2, centre.X, 0.01f);
        Assert.Equal(Screen.Y / 2, centre.Y, 0.01f);
        // Z is the distance along the camera's forward axis in world units, not a normalised
        // depth.
        Assert.Equal(10f, centre.Z, 1e-3f);
        // At depth 10 half the screen height, 480 pixels, spans 5.77 units, so 2 units to the
        // right land about 166 pixels from the centre. The margin of 10 only has to settle the
        // direction.
        Assert.True(onRight.X > Screen.X / 2 + 10, $"+X landed at {onRight.X}");
        Assert.Equal(Screen.Y / 2, onRight.Y, 0.01f);
        Assert.True(above.Y < Screen.Y / 2 - 10, $"+Y landed at {above.Y} (origin is the top left)");
    }

    [Fact]
    public void Top_edge_of_the_field_of_view_meets_the_top_of_the_screen()
    {
        var (v, p) = Setup(Vector3.Zero, Quaternion.Identity);
        // Half of the 60 degree view is 30 degrees, so the top edge at depth 10 is tan 30° * 10,
        // about 5.77 units up.
        float half = MathF.Tan(30 * MathX.Deg2Rad) * 10;
        var top = CameraMath.WorldToScreen(new Vector3(0, half, 10), v, p, Screen);
        Assert.Equal(0f, top.Y, 0.05f);
        // Scaled by the aspect ratio, the right edge is at about 3.25 units.
        float halfX = half * Screen.X / Screen.Y;
        var rightEdge = CameraMath.WorldToScreen(new Vector3(halfX, 0, 10), v, p, Screen);
        Assert.Equal(Screen.X, rightEdge.X, 0.05f);
    }

    [Fact]
    public void Point_behind_the_camera_has_negative_depth()
    {
        var (v, p) = Setup(Vector3.Zero, Quaternion.Identity);
        Assert.True(CameraMath.WorldToScreen(new Vector3(0, 0, -4), v, p, Screen).Z < 0);
    }

    [Theory]
    [InlineData(0, 0, 5)]
    [InlineData(540, 960, 12)]
    [InlineData(100, 700, 0.5f)]
    public void Screen_to_world_undoes_world_to_screen(float x, float y, float depth)
    {
        var (v, p) = Setup(new Vector3(1, 8, -9), MathX.Euler(35, 15, 0));
        var world = CameraMath.ScreenToWorld(new Vector3(x, y, depth), v, p, Screen);
        var back = CameraMath.WorldToScreen(world, v, p, Screen);
        Assert.Equal(x, back.X, 0.05f);
        Assert.Equal(y, back.Y, 0.05f);
        Assert.Equal(depth, back.Z, 1e-3f);
    }

    [Fact]
    public void Ray_through_the_centre_runs_along_the_camera_forward()
    {
        var rot = MathX.Euler(20, -70, 0);
        var (v, p) = Setup(new Vector3(2, 3, 4), rot);
        var (origin, dir) = CameraMath.ScreenRay(Screen / 2, v, p, Screen);
        var fwd = Vector3.Transform(Vector3.UnitZ, rot);
        Assert.True(Vector3.Dot(dir, fwd) > 0.9999f);
        // The ray starts on the near plane, 0.3 in front of the camera, and not at the camera
        // itself.
        Assert.Equal(0.3f, Vector3.Distance(origin, new Vector3(2, 3, 4)), 1e-3f);
    }

    [Fact]
    public void Camera_component_projects_into_the_host_screen_size()
    {
        var host = new HeadlessHost();
        host.Input.ScreenSize = new Vector2(1000, 500);
        var go = new GameObject("Cam");
        var cam = go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(0, 0, -10);
        var s = cam.WorldToScreenPoint(Vector3.Zero);
        // The origin lies 10 units straight ahead, so it lands in the middle of the 1000 by 500
        // screen set on the host.
        Assert.Equal(new Vector3(500, 250, 10), s);
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_forgets_disabled_ones()
    {
        var host = new HeadlessHost();
        var a = new GameObject("A").AddComponent<Camera>();
        var b = new GameObject("B") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The tag outranks creation order, as the untagged camera was made first. Disabling the
        // component or deactivating its object each takes a camera out of the choice, and none
        // left gives null.
        Assert.Same(b, Camera.Main);
        b.Enabled = false;
        Assert.Same(a, Camera.Main);
        a.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }
}
