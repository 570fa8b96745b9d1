/*
 * Checks the opening and idle animations of ViewTransition by running a host at 0.05 s a frame and
 * reading the transform at set times. Make builds a bare object of the wanted kind, and enabling
 * it puts it in its first pose and starts the animation. Timelines lists the key poses for the
 * kinds with fixed timing, while Bubble takes its distance, time and direction from the host's
 * random source and is tested with scripted draws. Disabling must stop the tweens and restore the
 * scale, so that a view can be opened again.
 */
using System.Numerics;
using Platform.Tweens;

namespace Game.Tests.UI;

public class ViewTransitionTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 5 }, 0.05f);

    ViewTransition Make(ViewTransitionType type)
    {
        var go = new GameObject("Panel");
        var vt = go.AddComponent<ViewTransition>();
        vt.m_ViewType = type;
        // The kind is set after AddComponent (as a template would have it before enabling), so enable again.
        go.SetActive(false);
        go.SetActive(true);
        return vt;
    }

    /// <summary>
    /// xUnit reads this through MemberData, so it must stay public and static, with the values in
    /// the order of the test's parameters. A time of 0.0 reads the pose set on enabling, before any
    /// frame has run.
    /// </summary>
    public static IEnumerable<object[]> Timelines() => new[]
    {
        // kind, seconds, what is read, expected
        new object[] { ViewTransitionType.PupType, 0.0, "scale", 0.7f },
        new object[] { ViewTransitionType.PupType, 0.15, "scale", 1f },
        new object[] { ViewTransitionType.PupType, 0.3, "scale", 0.95f },
        new object[] { ViewTransitionType.PupType, 0.4, "scale", 1f },
        new object[] { ViewTransitionType.PupType, 1.0, "scale", 1f },
        new object[] { ViewTransitionType.MoveType, 0.0, "y", -0.5f },
        new object[] { ViewTransitionType.MoveType, 0.3, "y", 0f },
        new object[] { ViewTransitionType.ReseptMove, 0.0, "y", 1.2f },
        new object[] { ViewTransitionType.ReseptMove, 0.2, "y", 0f },
        new object[] { ViewTransitionType.ReseptMove, 0.3, "y", 0.8f },
        new object[] { ViewTransitionType.ReseptMove, 0.4, "y", 0f },
        new object[] { ViewTransitionType.BreatheType, 0.0, "scale", 0.9f },
        new object[] { ViewTransitionType.BreatheType, 1.0, "scale", 1f },
        new object[] { ViewTransitionType.BreatheType, 2.0, "scale", 0.9f },
        new object[] { ViewTransitionType.BreatheType, 3.0, "scale", 1f },
        new object[] { ViewTransitionType.RotateType, 1.5, "z", 180f },
        new object[] { ViewTransitionType.RotateType, 3.75, "z", 90f },
        new object[] { ViewTransitionType.PupEffectType, 0.0, "scale", 0f },
        new object[] { ViewTransitionType.PupEffectType, 0.15, "scale", 0.03f },
        new object[] { ViewTransitionType.PupEffectType, 0.35, "scale", 0.015f },
        new object[] { ViewTransitionType.PupEffectType, 0.65, "scale", 0.02f },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void Each_kind_follows_its_timeline(ViewTransitionType type, double seconds, string what, float expected)
    {
        var vt = Make(type);
        // Rounding matters: 0.15 / 0.05 comes out just below 3 in doubles, and a bare cast would
        // run 2 frames instead of 3.
        host.RunFrames((int)Math.Round(seconds / 0.05));
        var t = vt.Transform;
        float actual = what switch
        {
            "scale" => t.LocalScale.X,
            "y" => t.Position.Y,
            _ => NormalisedZ(t.LocalEulerAngles.Z),
        };
        Assert.Equal(expected, actual, 4);
    }

    /// <summary>
    /// Brings an angle into 0 to 360, since % keeps the sign in C#: -270 stays -270, then becomes
    /// 90, and 450 becomes 90 as well.
    /// </summary>
    static float NormalisedZ(float z) => ((z % 360) + 360) % 360;

    [Fact]
    public void Bubble_bobs_by_its_draws_and_draws_again_for_the_next_bob()
    {
        // One bob uses three draws: distance, seconds per leg and direction. The first goes up
        // 0.15 in 2 s and back in 2 s, so it reads 0.075 at 1 s, 0.15 at 2 s and 0 at 4 s. The
        // script must be in place before Make enables the object.
        host.Random = new ScriptedRandom(0.15, 2.0, 30, 0.1, 2.0, 80);
        var vt = Make(ViewTransitionType.Bubble);
        host.RunFrames(20);                  // 1 s: half of the first leg, upwards since the draw 30 is at most 50
        Assert.Equal(0.075f, vt.Transform.Position.Y, 4);
        host.RunFrames(20);
        Assert.Equal(0.15f, vt.Transform.Position.Y, 4);
        host.RunFrames(40);
        Assert.Equal(0f, vt.Transform.Position.Y, 4);
        host.RunFrames(40);                  // second bob: 0.1 downwards, since the draw 80 is above 50
        Assert.Equal(-0.1f, vt.Transform.Position.Y, 4);
    }

    [Fact]
    public void Enabling_again_restarts_one_chain_from_the_first_pose()
    {
        var vt = Make(ViewTransitionType.BreatheType);
        var go = vt.GameObject;
        var tweens = TweenManager.Of(host);
        // Stops halfway through the first one-second leg, so the scale is between poses and
        // disabling has something to restore.
        host.RunFrames(10);
        go.SetActive(false);
        Assert.Equal(Vector3.One, vt.Transform.LocalScale);
        Assert.Equal(0, tweens.ActiveCount);
        // A tween left behind by any of these rounds would push ActiveCount above 1 after the last
        // enabling.
        for (int i = 0; i < 3; i++) { go.SetActive(true); host.RunFrames(3); go.SetActive(false); }
        go.SetActive(true);
        Assert.Equal(1, tweens.ActiveCount);
        Assert.Equal(0.9f, vt.Transform.LocalScale.X, 5);
        host.RunFrames(20);
        Assert.Equal(1f, vt.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_view_with_a_pup_transition_opens_small_and_ends_at_one()
    {
        var rig = new UiRig(frameSeconds: 0.05f);
        // The kind is set on the template, so the opened copy has it when first enabled and needs
        // no switching off and on as in Make.
        ViewTemplates.Register<PanelA>(rig.Host, v => v.GameObject.AddComponent<ViewTransition>().m_ViewType = ViewTransitionType.PupType);
        var view = rig.Root.AddView<PanelA>(null)!;
        Assert.Equal(new Vector3(0.7f), view.Transform.LocalScale);
        // 8 frames of 0.05 s make 0.4 s, where the PupType timeline is back at 1.
        rig.Host.RunFrames(8);
        Assert.Equal(Vector3.One, view.Transform.LocalScale);
    }
}
