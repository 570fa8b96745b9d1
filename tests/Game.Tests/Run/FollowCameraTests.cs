/*
 * Projects world points through the main camera and checks where they land relative to the window,
 * the HUD and the boss. Small helpers do the projection, the on-screen test and the bounds, and
 * the tests differ in the moment they sample: before the run at several window sizes, during the
 * run, and in the boss fight. A last test measures the size of the boss bar's figure. Screen rows
 * count downward from the top, so a larger Y is lower on the screen.
 */
using System.Numerics;
using Platform.UI;
using Game.Tests.Meta;

namespace Game.Tests.Run;

/// <summary>What the follow camera shows of the run, by projecting the level's points: in the 540 × 960 window, and before the run at four window sizes.</summary>
public class FollowCameraTests
{
    /// <summary>How wide the crowd may spread around its centre line.</summary>
    const float Spread = 6.7f;

    static Vector3 Screen(Vector3 world) => Camera.Main!.WorldToScreenPoint(world);

    /// <summary>
    /// A point behind the camera can still give plausible X and Y values, so the depth must be
    /// positive too.
    /// </summary>
    static bool OnScreen(Vector3 s, Vector2 size) => s.Z > 0 && s.X >= 0 && s.X <= size.X && s.Y >= 0 && s.Y <= size.Y;

    /// <summary>Lowest screen row (pixels from the top) of the HUD's counters and bars.</summary>
    static float HudBottom(PlayUI hud)
    {
        float bottom = 0;
        foreach (var name in new[] { "Coins", "Diamonds", "Progress" })
        {
            // Missing or inactive widgets are skipped; with none showing, the result stays 0 and
            // the whole height counts as free.
            var rt = hud.Transform.Find(name)?.GetComponent<RectTransform>();
            if (rt != null && rt.GameObject.ActiveInHierarchy) bottom = Math.Max(bottom, rt.ScreenRect.YMax);
        }
        return bottom;
    }

    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 720, 1280 }, { 360, 640 }, { 1280, 720 } };

    /// <summary>Bounds on screen of world points.</summary>
    static Rect Span(IEnumerable<Vector3> world)
    {
        // Takes the smallest and largest projected X and Y. The sequence must hold at least one
        // point, since Min and Max throw on an empty one.
        var s = world.Select(Screen).ToList();
        return Rect.MinMax(new Vector2(s.Min(p => p.X), s.Min(p => p.Y)), new Vector2(s.Max(p => p.X), s.Max(p => p.Y)));
    }

    /// <summary>The posts' feet and tops and the factor label of a gate.</summary>
    static IEnumerable<Vector3> GatePoints(Mutiple gate)
    {
        // Offsets follow the post's own up axis, so a tilted gate is measured along its posts. Two
        // posts with two ends each, plus the label, give five points.
        foreach (var post in new[] { "PostL", "PostR" })
        {
            var p = gate.Transform.Find(post)!;
            yield return p.Position - p.Up * 2f;
            yield return p.Position + p.Up * 2.15f;
        }
        yield return gate.factorText!.Transform.Position;
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Before_the_run_on_every_bundled_level_the_first_gate_pair_is_clear_of_the_start_bar_and_the_crowd_of_the_HUD(int width, int height)
    {
        var faults = new List<string>();
        // A provisional bound that lets the first pass run; that pass replaces it with the real
        // number of levels, which is known only once a rig has loaded the game data.
        int levels = 1;
        for (int level = 1; level <= levels; level++)
        {
            var rig = new RunRig(seed: 4, before: h =>
            {
                h.Input.ScreenSize = new Vector2(width, height);
                h.Prefs.SetInt(GameGlobals.Level, level);
            });
            levels = GameGlobals.playerData.gameData.levels.Count;
            // The upgrade card has popped in where there is one.
            rig.Host.RunSeconds(1.5);
            var crowd = rig.Crowd!;
            var bar = rig.Game.playUI!.tiptitle!.GetComponent<RectTransform>()!.ScreenRect;
            var pivot = crowd.movePivot!.Transform;
            // The dot product with the crowd's forward direction is the signed distance ahead, so
            // gates beside or behind the crowd drop out and the rest sort from nearest to
            // farthest.
            var gates = GameScene.instance!.level!.GetComponentsInChildren<Mutiple>()
                .Select(g => (Gate: g, Ahead: Vector3.Dot(g.Transform.Position - pivot.Position, pivot.Forward)))
                .Where(g => g.Ahead > 0).OrderBy(g => g.Ahead).ToList();
            Assert.NotEmpty(gates);
            // Gates less than one unit beyond the nearest count as the same pair: with gates 30,
            // 30.2 and 45 ahead, the first two are checked.
            foreach (var (gate, _) in gates.TakeWhile(g => g.Ahead < gates[0].Ahead + 1f))
            {
                var seen = Span(GatePoints(gate));
                if (seen.Intersect(bar).Width > 0) faults.Add($"level {level}: the gate \"{gate.factorText!.Text}\" {seen} is under TAP TO START {bar}");
            }
            var pictures = LayoutCheck.Pictures(rig.Host);
            // Each active member is tested at a point 1.6 above its position, together with the
            // crowd's count label.
            var points = crowd.members.Where(m => m.IsActiveAndEnabled).Select(m => ("a member", m.Transform.Position + new Vector3(0, 1.6f, 0)))
                .Append(("the count", crowd.UIText!.Transform.Position));
            foreach (var (what, world) in points)
            {
                var s = Screen(world);
                foreach (var (name, bounds) in pictures)
                    if (bounds.Contains(new Vector2(s.X, s.Y))) faults.Add($"level {level}: {what} at {s} is under {name} {bounds}");
            }
        }
        // Faults are collected over all levels and reported together, so one run shows every level
        // that needs attention.
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void While_running_the_whole_band_is_on_screen_the_crowd_is_in_the_lower_third_and_gates_show_two_seconds_ahead()
    {
        var rig = new RunRig(seed: 4);
        var crowd = rig.Crowd!;
        var size = rig.Screen;
        var hud = rig.Game.playUI!;
        var gates = GameScene.instance!.level!.GetComponentsInChildren<Mutiple>().Select(g => g.Transform).ToList();
        // At the start the first gate pair is already in view, clear of the counters.
        float hudBottom = HudBottom(hud);
        var title = hud.tiptitle!.GetComponent<RectTransform>()!.ScreenRect;
        foreach (var g in gates.Take(2))
        {
            var top = Screen(g.Position + new Vector3(0, 4f, 0));
            var foot = Screen(g.Position);
            Assert.True(OnScreen(top, size) && top.Y > hudBottom, $"gate top at {top} behind the HUD (bottom {hudBottom})");
            foreach (var p in new[] { top, foot })
                Assert.False(title.Contains(new Vector2(p.X, p.Y)), $"gate point {p} behind TAP TO START {title}");
        }

        rig.StartRunning();
        rig.Host.RunFrames(30);
        // The first 30 frames are left out of the measurement. The distance covered in the next 60
        // frames, one second, is then the speed in units per second.
        float at = rig.Travelled;
        rig.Host.RunFrames(60);
        float speed = rig.Travelled - at;
        Assert.InRange(speed, 10f, 40f);

        var pivot = crowd.movePivot!.Transform;
        for (int i = 0; i < 4; i++)
        {
            // The band reaches as far as the crowd's centre can steer plus half its spread, 3.35,
            // on either side. Its four corners are turned by the pivot's rotation, so the check
            // holds on bends as well.
            float half = PlayerGroupControl.SteerLimit + Spread / 2;
            foreach (var local in new[] { new Vector3(-half, 0, -Spread / 2), new Vector3(half, 0, -Spread / 2), new Vector3(-half, 0, Spread / 2), new Vector3(half, 0, Spread / 2) })
            {
                var s = Screen(pivot.Position + Vector3.Transform(local, pivot.Rotation));
                Assert.True(OnScreen(s, size), $"band point {local} at {s}");
            }
            var centre = Screen(pivot.Position);
            // In a 960-row window the crowd's centre must be at row 640 or lower.
            Assert.True(centre.Y >= size.Y * 2 / 3f, $"the crowd runs at {centre.Y} of {size.Y}");
            rig.Host.RunFrames(20);
        }

        // A gate two seconds ahead along the track, seen from the crowd's place: fully in view, below the HUD.
        var ahead = pivot.Position + pivot.Forward * (2 * speed);
        // Measured again because the counters that are active while running may differ from those
        // at the start.
        hudBottom = HudBottom(hud);
        foreach (var x in new[] { -9f, 9f })
        {
            var foot = Screen(ahead + pivot.Right * x);
            var top = Screen(ahead + pivot.Right * x + new Vector3(0, 4f, 0));
            Assert.True(OnScreen(foot, size) && OnScreen(top, size), $"a gate post two seconds ahead at {foot} / {top}");
            Assert.True(top.Y > hudBottom, $"a gate two seconds ahead hides behind the HUD ({top.Y} above {hudBottom})");
        }
    }

    [Fact]
    public void At_the_boss_both_the_boss_and_the_crowd_are_in_view_and_the_badge_is_off_the_boss()
    {
        var rig = new RunRig(seed: 4);
        var crowd = rig.Crowd!;
        var size = rig.Screen;
        rig.StartRunning();
        rig.Host.RunUntil(() => crowd.isBossFight, 60 * 40, "the boss fight");
        var boss = GameScene.instance!.level!.boss!;
        // Steps ten frames at a time and stops early if the crowd is gone or the boss is no longer
        // active, since there would be nothing left to compare. The first check falls after 50
        // frames, when f is 40.
        for (int f = 0; f < 90 && crowd.members.Count > 0 && boss.IsActiveAndEnabled; f += 10)
        {
            rig.Host.RunFrames(10);
            if (f < 40) continue;   // the camera settles
            var b = boss.Transform;
            // The boss's height and chest offsets are multiplied by its world scale, so the same
            // figures fit a boss of another size.
            float scale = b.LossyScale.Y;
            foreach (var y in new[] { 0f, 5.5f })
                Assert.True(OnScreen(Screen(b.Position + new Vector3(0, y * scale, 0)), size), $"boss point at height {y} off screen");
            var members = crowd.members.Where(m => m.IsActiveAndEnabled).ToList();
            int seen = members.Count(m => OnScreen(Screen(m.Transform.Position), size));
            // A tenth of the members may be out of view: of 20, at least 18 must be seen.
            Assert.True(seen >= members.Count * 0.9f, $"{seen} of {members.Count} members in view");
            // The count badge stands clear of the boss's chest.
            var badge = Screen(crowd.UIText!.Transform.Position);
            var chestL = Screen(b.Position + b.Right * (-1.4f * scale) + new Vector3(0, 1.6f * scale, 0));
            var chestR = Screen(b.Position + b.Right * (1.4f * scale) + new Vector3(0, 4f * scale, 0));
            // Min and Abs put the corners in order, because the higher chest point has the smaller
            // screen Y and the boss's right may appear on the screen's left.
            var chest = new Rect(Math.Min(chestL.X, chestR.X), Math.Min(chestL.Y, chestR.Y), Math.Abs(chestR.X - chestL.X), Math.Abs(chestR.Y - chestL.Y));
            Assert.False(chest.Contains(new Vector2(badge.X, badge.Y)), $"the badge at {badge} is on the boss's chest {chest}");
        }
    }

    [Fact]
    public void The_boss_bar_figure_reads_at_the_window_size()
    {
        var rig = new RunRig(seed: 4);
        var text = rig.Game.playUI!.bossBlood!.bloodtext!;
        // The ratio of drawn height to layout height turns the font size into window pixels: a
        // font size of 48 drawn at half scale gives 24, which just passes.
        float scale = text.RectTransform.ScreenRect.Height / text.RectTransform.Rect.Height;
        Assert.True(text.FontSize * scale >= 24f, $"the boss bar's figure is {text.FontSize * scale:0} px");
    }
}
