/*
 * Plays FloatBubble in a simulated host and follows its position and rotation frame by frame.
 * ScriptedRandom replaces the host's random source before Play, which draws two numbers: first the
 * heading, then the starting x on the top edge. Bubble builds a bare component with a small box,
 * or with the component's own box when half is 0. Movement and rocking advance only while the host
 * runs frames.
 */
using System.Numerics;
using Game.Tests.H5;

namespace Game.Tests.Mon27H5;

/// <summary>A bubble's drift as the player sees it: where and how fast it sets off, that it stays inside its box
/// bouncing off every side, its rocking, and that it lies still until played.</summary>
public class FloatBubbleDriftTests
{
    static H5Rig Rig() => new("{\"urls\": [" + H5Rig.Page("https://a.example/") + "]}", H5Rig.Noon);

    static FloatBubble Bubble(float half = 50)
    {
        var go = new GameObject("Bubble");
        var b = go.AddComponent<FloatBubble>();
        b.m_video = new GameObject("Video", go.Transform);
        // Zero leaves the component's default limits in place, which the template test relies on.
        if (half > 0) { b.minX = -half; b.maxX = half; b.minY = -half; b.maxY = half; }
        return b;
    }

    /// <summary>
    /// For n = 45 the angle is 45 / π = 14.32 radians, two full turns plus 1.76, so the bubble sets
    /// off upwards and slightly left at about (-5.57, 29.48).
    /// </summary>
    [Theory]
    // the drawn whole number n -> the heading n / π radians at 30 units a second
    [InlineData(30)]
    [InlineData(45)]
    [InlineData(59)]
    public void A_played_bubble_sets_off_from_the_top_edge_at_thirty_units_a_second_on_its_drawn_heading(int n)
    {
        var rig = Rig();
        var b = Bubble();
        rig.Host.Random = new ScriptedRandom(n, -20);
        b.Play();
        double angle = n / Math.PI;
        Assert.Equal(Math.Cos(angle) * 30, b.Velocity.X, 3);
        Assert.Equal(Math.Sin(angle) * 30, b.Velocity.Y, 3);
        Assert.Equal(0, b.Velocity.Z);
        // The second draw is the x, and y is the top of the box, maxY = 50.
        Assert.Equal(new Vector3(-20, 50, 0), b.Transform.LocalPosition);
        Assert.False(b.m_video!.ActiveSelf);
        Assert.False(b.Stopped);
    }

    [Theory]
    // headings that leave the top edge to the lower left, up and to the left, up and to the right, down and to the right
    [InlineData(33)]
    [InlineData(45)]
    [InlineData(40)]
    [InlineData(56)]
    public void A_drifting_bubble_stays_in_its_box_and_reaches_every_side_of_it(int n)
    {
        var rig = Rig();
        var b = Bubble();
        rig.Host.Random = new ScriptedRandom(n, 0);
        b.Play();
        // A bubble may pass a side by one frame's travel before it turns: 30 units a second for
        // 0.1 seconds is 3, plus 0.01 for rounding.
        float step = 30 * 0.1f + 0.01f;
        float loX = 0, hiX = 0, loY = 50, hiY = 50;
        for (int i = 0; i < 600; i++)
        {
            rig.Host.RunFrame();
            var p = b.Transform.LocalPosition;
            Assert.InRange(p.X, -50 - step, 50 + step);
            Assert.InRange(p.Y, -50 - step, 50 + step);
            loX = Math.Min(loX, p.X); hiX = Math.Max(hiX, p.X);
            loY = Math.Min(loY, p.Y); hiY = Math.Max(hiY, p.Y);
        }
        // Staying inside is not enough, since a bubble stuck at one side would pass that check; it
        // must come within 5 units of all four sides.
        Assert.True(loX < -45 && hiX > 45 && loY < -45 && hiY > 45, $"seen x {loX}..{hiX}, y {loY}..{hiY}");
    }

    [Fact]
    public void A_bubble_of_the_huds_template_drifts_over_all_of_its_default_box()
    {
        var rig = Rig();
        var b = Bubble(half: 0);
        rig.Host.Random = new ScriptedRandom(33, 399);
        b.Play();
        // Each extreme starts at the opposite side, so it reaches its expected range only if the
        // bubble really travels there.
        float loX = 400, hiX = -400, loY = 700, hiY = -700;
        for (int i = 0; i < 1400; i++)
        {
            rig.Host.RunFrame();
            var p = b.Transform.LocalPosition;
            loX = Math.Min(loX, p.X); hiX = Math.Max(hiX, p.X);
            loY = Math.Min(loY, p.Y); hiY = Math.Max(hiY, p.Y);
        }
        // The default box is 400 units to either side and 700 up and down. Each range allows 4
        // units of overshoot and 10 units short of the edge.
        Assert.InRange(loX, -404, -390);
        Assert.InRange(hiX, 390, 404);
        Assert.InRange(loY, -704, -690);
        Assert.InRange(hiY, 690, 704);
    }

    [Fact]
    public void A_bubble_lies_still_until_played_and_rocks_back_and_forth_over_three_seconds_once_played()
    {
        var rig = Rig();
        var b = Bubble();
        b.Init(null, (Platform.UI.Sprite?)null);
        b.Transform.LocalPosition = new Vector3(5, 5, 0);
        // Two seconds of frames without Play must change nothing, so Init alone does not set the
        // bubble moving.
        rig.Host.RunSeconds(2);
        Assert.Equal(new Vector3(5, 5, 0), b.Transform.LocalPosition);
        Assert.True(b.Stopped);

        rig.Host.Random = new ScriptedRandom(45, 0);
        b.Play();
        // The rock runs evenly from 0 to 15 degrees in three seconds and then back: 7.5 at 1.5 s,
        // 15 at 3 s, 0 at 6 s and 15 again at 9 s.
        rig.Host.RunSeconds(1.5);
        Assert.Equal(7.5f, b.Transform.LocalEulerAngles.Z, 0.5f);
        rig.Host.RunSeconds(1.5);
        Assert.Equal(15f, b.Transform.LocalEulerAngles.Z, 0.5f);
        rig.Host.RunSeconds(3);
        Assert.Equal(0f, Angle(b), 0.5f);
        rig.Host.RunSeconds(3);
        Assert.Equal(15f, b.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_bubble_played_again_rocks_from_where_it_stands_alone()
    {
        var rig = Rig();
        var b = Bubble();
        // Two plays draw two numbers each, so four are scripted.
        rig.Host.Random = new ScriptedRandom(45, 0, 45, 0);
        b.Play();
        rig.Host.RunSeconds(1.5);
        b.Cycle();
        b.Play();                                   // recycled on the next spawn: one rock only, from 7.5 degrees
        rig.Host.RunSeconds(3);
        Assert.Equal(15f, b.Transform.LocalEulerAngles.Z, 0.5f);
        rig.Host.RunSeconds(3);
        // The second rock swings between 7.5, where it began, and 15, so after six seconds it is
        // back at 7.5 and not at 0.
        Assert.Equal(7.5f, b.Transform.LocalEulerAngles.Z, 0.5f);
    }

    [Fact]
    public void A_tapped_bubble_showing_the_games_own_icon_reports_no_picture()
    {
        var rig = Rig();
        var button = RewardArt.Button(rig.Root.Transform, "Bubble", "", new Vector2(150, 150), Vector2.Zero);
        var b = button.GameObject.AddComponent<FloatBubble>();
        b.m_icon = RewardArt.Picture(button.Transform, "Icon", new Vector2(120, 120));
        var tapped = new List<FloatBubble>();
        b.Init(tapped.Add, (Platform.UI.Sprite?)null);
        rig.Host.RunFrame();
        rig.Host.Tap(b);
        Assert.Equal(new[] { b }, tapped);
        // With no sprite given to Init, the tap event carries "-1" in place of a picture's id.
        Assert.Equal("-1", (string?)Newtonsoft.Json.Linq.JObject.Parse(rig.LastEvent(H5Texts.FloatPhotoEvent).info)["ad_id"]);
    }

    // Near 0 the angle may read as 359.9.
    static float Angle(FloatBubble b)
    {
        var z = b.Transform.LocalEulerAngles.Z;
        // Turns a reading just below a full circle into a small negative angle, 359.9 into -0.1,
        // so that it falls within the half degree allowed around 0.
        return z > 180 ? z - 360 : z;
    }
}
