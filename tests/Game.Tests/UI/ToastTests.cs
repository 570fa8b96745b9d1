/*
 * Drives toasts through a headless host at 0.05 s a frame and checks their fade, overlap, sorting
 * and the case without a tagged root. The constructor registers the templates and creates the root
 * canvas first, because ToastManager.Show needs both. xUnit builds the class anew for each test,
 * so each one starts with its own host and canvas.
 */
using Platform.UI;

namespace Game.Tests.UI;

public class ToastTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 4 }, 0.05f);
    readonly GameObject root;

    public ToastTests()
    {
        GameBootstrap.RegisterTemplates(host);
        root = ViewTemplates.CreateRootCanvas();
        host.RunFrame();
    }

    Toast? Current => root.GetComponentInChildren<Toast>();

    [Fact]
    public void Alpha_rises_over_the_fade_holds_for_the_duration_falls_and_the_toast_goes()
    {
        ToastManager.Show("x", 1);
        var toast = Current!;
        Assert.Equal("x", toast.toastText!.Content);
        var trace = new List<float> { toast.cg!.Alpha };
        int frames = 0;
        // The limit of 100 frames ends the loop if the toast never goes. The last alpha is read
        // after the frame that destroyed it.
        while (Platform.Object.IsAlive(toast.GameObject) && frames < 100) { host.RunFrame(); frames++; trace.Add(toast.cg.Alpha); }
        // 0.05 s frames: the first fade step runs inside Show, then one step a frame.
        Assert.Equal(new[] { 0.25f, 0.5f, 0.75f, 1f }, trace.Take(4).Select(a => MathF.Round(a, 4)));
        // Index 3 is the first full alpha and index 23 the last: 21 readings span 20 frames, the 1
        // s hold, so the fall starts at index 24.
        Assert.All(trace.Skip(3).Take(21), a => Assert.Equal(1f, a));
        Assert.Equal(new[] { 0.75f, 0.5f, 0.25f, 0f }, trace.Skip(24).Take(4).Select(a => MathF.Round(a, 4)));
        Assert.InRange(frames * 0.05, 1.35, 1.5);   // about two fades and the hold
        Assert.Null(Current);
    }

    [Fact]
    public void At_time_scale_zero_a_toast_never_finishes()
    {
        ToastManager.Show("paused", 1);
        host.Time.TimeScale = 0;
        host.RunSeconds(5);
        Assert.NotNull(Current);
        // Show ran the first fade step before time stopped, so the alpha stays at 0.25 instead of
        // 0.
        Assert.Equal(0.25f, Current!.cg!.Alpha, 4);
    }

    [Fact]
    public void Toasts_overlap_the_newest_drawn_last()
    {
        ToastManager.Show("first", 1);
        host.RunFrames(5);
        ToastManager.Show("second", 1);
        var all = root.GetComponentsInChildren<Toast>();
        Assert.Equal(new[] { "first", "second" }, all.Select(t => t.toastText!.Content));
        Assert.True(all[1].Transform.GetSiblingIndex() > all[0].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Without_the_tagged_root_nothing_is_shown()
    {
        using var logs = Log.Capture();
        root.Tag = "Untagged";
        ToastManager.Show("lost", 1);
        Assert.Null(Current);
        Assert.Contains(logs.Errors, e => e.Contains("ZoRoot"));
    }

    [Fact]
    public void The_toast_sorts_above_the_web_ad_view()
    {
        ToastManager.Show("top", 1);
        Assert.True(Current!.GetComponent<Canvas>()!.SortingOrder > 3000 + 100);
    }
}
