/*
 * Pins down how ZoUIRoot opens, orders, queues and closes views, on a rig whose base sort order is
 * 100. AddView shows a view at once, while AddQueueView keeps requests in line and shows the next
 * one when the head closes or fails. Both report ViewStatus values to a callback, and many tests
 * collect these in a log, since their order relative to the created callback and to Close is what
 * callers rely on. Views are built from templates, so the constructor registers the panels before
 * any test opens one.
 */
namespace Game.Tests.UI;

public class ViewRootTests
{
    readonly UiRig rig = new(baseSortOrder: 100);
    ZoUIRoot Root => rig.Root;

    public ViewRootTests()
    {
        ViewTemplates.Register<PanelA>(rig.Host);
        ViewTemplates.Register<PanelB>(rig.Host);
        ViewTemplates.Register<PanelC>(rig.Host);
        ViewTemplates.Register<WebPanel>(rig.Host);
    }

    /// <summary>
    /// Cycles through the three panel classes by index, so Open(3) is a second PanelA beside the
    /// first: five open views include two pairs of the same class.
    /// </summary>
    IZoView Open(int i) => (i % 3) switch
    {
        0 => Root.AddView<PanelA>(null)!,
        1 => Root.AddView<PanelB>(null)!,
        _ => Root.AddView<PanelC>(null)!,
    };

    [Theory]
    [InlineData(1, 101)]
    [InlineData(2, 102)]
    [InlineData(3, 103)]
    [InlineData(5, 105)]
    public void The_nth_live_view_sorts_at_base_plus_n(int n, int expected)
    {
        IZoView last = null!;
        for (int i = 0; i < n; i++) last = Open(i);
        Assert.Equal(expected, UiRig.Order(last));
        Assert.Equal(n, Root.ChildrenCount);
    }

    [Fact]
    public void Extra_order_adds_to_base_and_layer()
    {
        Open(0); Open(1);
        var web = Root.AddView<WebPanel>(3000, null)!;
        // The web panel is the third view, so it gets 3000 + 100 + 3 = 3103. The next view gets
        // 104: the extra order belongs to one view and does not push later ones up.
        Assert.Equal(3000 + 100 + 3, UiRig.Order(web));
        Assert.Equal(104, UiRig.Order(Open(2)));
    }

    [Fact]
    public void A_view_opened_after_lower_ones_closed_sorts_above_every_open_view()
    {
        var a = Open(0); var b = Open(1); var c = Open(2);
        // The orders here equal the base plus the number of views opened so far, closed ones
        // included: d is the fourth opened and e the fifth.
        a.Close();
        var d = Root.AddView<PanelA>(null)!;
        Assert.Equal(104, UiRig.Order(d));   // counting live views would give 103, level with c
        b.Close();
        c.Close();
        var e = Root.AddView<PanelB>(null)!;
        Assert.Equal(105, UiRig.Order(e));   // counting would give 102, below d
    }

    [Fact]
    public void Status_order_is_success_then_own_reports_then_destroy_once()
    {
        var seen = new List<string>();
        PanelA? view = null;
        // ShowSuccess is reported inside AddView, before the assignment to view, which is why the
        // first entry reads "opening". The count is already 1 then, and still 1 during Destroy:
        // the root drops the view only after that report. The second Close adds no entry.
        view = Root.AddView<PanelA>(s => seen.Add($"{s}:{(view == null ? "opening" : "open")}:{Root.ChildrenCount}"));
        Assert.NotNull(view);
        view!.Report(ViewStatus.BusinessCompleted);
        view.Report(ViewStatus.ShowFailed);
        view.Close();
        view.Close();
        Assert.Equal(new[] { "ShowSuccess:opening:1", "BusinessCompleted:open:1", "ShowFailed:open:1", "Destroy:open:1" }, seen);
        Assert.Equal(0, Root.ChildrenCount);
        // Close takes the view off the root at once, but the object is destroyed only by the time
        // the next frame has run.
        rig.Host.RunFrame();
        Assert.True(view.GameObject.IsDestroyed);
    }

    [Fact]
    public void ShowSuccess_comes_before_the_view_gets_its_order()
    {
        // Starts at -1 so that a callback that never ran cannot be mistaken for an order of 0.
        int orderAtSuccess = -1;
        PanelA? view = null;
        Root.AddView<PanelA>(s =>
        {
            if (s != ViewStatus.ShowSuccess) return;
            // AddView has not returned yet, so the view is looked up in Root.Views, which already
            // lists it during the success report.
            view = Root.Views.OfType<PanelA>().Single();
            orderAtSuccess = UiRig.Order(view);
        });
        Assert.Equal(0, orderAtSuccess);
        Assert.Equal(101, UiRig.Order(view!));
    }

    [Fact]
    public void Init_names_the_view_after_its_class_and_puts_it_under_the_root()
    {
        var v = Root.AddView<PanelB>(null)!;
        Assert.Equal("PanelB", v.GameObject.Name);
        Assert.Same(rig.RootObject.Transform, v.Transform.Parent);
        Assert.Same(Root, v.Root);
        Assert.True(v.Activity);
    }

    [Fact]
    public void A_view_without_callback_opens_layers_and_closes()
    {
        var v = Root.AddView<PanelA>(null)!;
        Assert.Equal(101, UiRig.Order(v));
        v.Close();
        rig.Host.RunFrame();
        Assert.False(v.Activity);
        Assert.Equal(0, Root.ChildrenCount);
    }

    [Fact]
    public void Two_queued_views_show_one_after_the_other()
    {
        var log = new List<string>();
        Root.AddQueueView<PanelA>(v => log.Add("created A"), s => log.Add("A " + s));
        Root.AddQueueView<PanelB>(v => log.Add("created B"), s => log.Add("B " + s));
        // An empty queue shows its first request inside AddQueueView, and the status report comes
        // before the created callback. QueueCount below is 2 because the head stays in the queue
        // while it is on show.
        Assert.Equal(new[] { "A ShowSuccess", "created A" }, log);
        Assert.Equal(1, Root.ChildrenCount);
        Assert.Equal(2, Root.QueueCount);
        Assert.Empty(Root.Views.OfType<PanelB>());

        var direct = Root.AddView<PanelC>(null)!;
        // Serials are handed out on request, not on showing: the waiting PanelB already holds 2,
        // so the direct view gets 3 although it opens earlier.
        Assert.Equal(3u, direct.SerialId);
        Assert.Equal(2, Root.ChildrenCount);

        var a = Root.Views.OfType<PanelA>().Single();
        Assert.Equal(1u, a.SerialId);
        // Closing the head shows the next one within the same call, with no frame in between,
        // after the head's own Destroy report.
        a.Close();
        Assert.Equal(new[] { "A ShowSuccess", "created A", "A Destroy", "B ShowSuccess", "created B" }, log);
        var b = Root.Views.OfType<PanelB>().Single();
        Assert.Equal(2u, b.SerialId);
        Assert.False(a.GameObject.IsDestroyed); // the next head shows before the closed one goes
        b.Close();
        Assert.Equal(0, Root.QueueCount);
        Assert.Equal(1, Root.ChildrenCount);
    }

    [Fact]
    public void A_queued_view_that_cannot_be_built_reports_failure_and_the_queue_moves_on()
    {
        using var logs = Log.Capture();
        var log = new List<string>();
        Root.AddQueueView<PanelA>(null, s => log.Add("A " + s));
        Root.AddQueueView("MissingView", null, s => log.Add("missing " + s));
        Root.AddQueueView<PanelB>(v => log.Add("created B"), s => log.Add("B " + s));
        // The missing view fails only when its turn comes, after A's Destroy. Its failure takes it
        // out of the queue and brings up PanelB in the same call, so the one entry left is the
        // PanelB on show.
        Root.Views.OfType<PanelA>().Single().Close();
        Assert.Equal(new[] { "A ShowSuccess", "A Destroy", "missing ShowFailed", "B ShowSuccess", "created B" }, log);
        Assert.Equal(1, Root.QueueCount);
        Assert.Contains(logs.Errors, e => e.Contains("UIViews/MissingView"));
    }

    [Fact]
    public void A_failed_head_alone_leaves_the_queue_free_for_the_next_request()
    {
        using var _ = Log.Capture();
        var log = new List<string>();
        Root.AddQueueView("MissingView", null, s => log.Add("missing " + s));
        // The failed request must leave the queue at once. If it stayed as head, PanelB would wait
        // behind a view that can never be closed.
        Assert.Equal(0, Root.QueueCount);
        Root.AddQueueView<PanelB>(null, s => log.Add("B " + s));
        Assert.Equal(new[] { "missing ShowFailed", "B ShowSuccess" }, log);
    }

    [Fact]
    public void A_direct_view_that_cannot_be_built_reports_failure_and_takes_no_serial()
    {
        using var logs = Log.Capture();
        var log = new List<ViewStatus>();
        Assert.Null(Root.AddView("MissingView", log.Add));
        Assert.Equal(new[] { ViewStatus.ShowFailed }, log);
        // A failed direct open leaves the serial counter at 0, so it makes no gap in the
        // numbering.
        Assert.Equal(0u, Root.LastSerial);
        Assert.Equal(0, Root.ChildrenCount);
    }

    [Fact]
    public void A_template_without_its_view_component_fails_and_leaves_no_object()
    {
        using var logs = Log.Capture();
        // This template loads, but its object lacks the component named after the view, so the
        // failure comes later than for a missing template, once there is a copy to clean up.
        rig.Host.Templates.Register(ViewTemplates.PathOf("PanelGhost"), () => new GameObject("PanelGhost"));
        var log = new List<ViewStatus>();
        Assert.Null(Root.AddView("PanelGhost", log.Add));
        Assert.Equal(new[] { ViewStatus.ShowFailed }, log);
        // No frame has run since AddView, so the copy must be out of Find's reach by the time the
        // call returns.
        Assert.Null(GameObject.Find("PanelGhost(Clone)"));
        Assert.Contains(logs.Errors, e => e.Contains("has no PanelGhost component"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Closing_keeps_the_template_only_when_the_view_caches_it(bool cache, bool keptAfterClose)
    {
        // Registering PanelA again replaces the constructor's template with one whose m_cache is
        // set for this case.
        ViewTemplates.Register<PanelA>(rig.Host, v => v.m_cache = cache);
        var path = ViewTemplates.PathOf<PanelA>();
        var v = Root.AddView<PanelA>(null)!;
        Assert.True(Root.IsTemplateCached(path));
        v.Close();
        Assert.Equal(keptAfterClose, Root.IsTemplateCached(path));
        // Opening again must work in both cases: from the kept template, or by loading it once
        // more, after which it is cached again.
        var again = Root.AddView<PanelA>(null)!;
        Assert.True(again.Activity);
        Assert.True(Root.IsTemplateCached(path));
    }

    [Fact]
    public void Callbacks_may_open_and_close_views()
    {
        var log = new List<string>();
        PanelB? b = null;
        Root.AddView<PanelA>(s =>
        {
            log.Add("A " + s);
            // B is opened and ordered while A is still in its success report, before A has its own
            // order. A must still get 101: a count of live views taken after the callback would
            // give it 102, level with B.
            if (s == ViewStatus.ShowSuccess) b = Root.AddView<PanelB>(sb =>
            {
                log.Add("B " + sb);
                // Closes A from inside B's Destroy report, so A's Destroy is logged before B's
                // Close has returned.
                if (sb == ViewStatus.Destroy) Root.Views.OfType<PanelA>().Single().Close();
            });
        });
        Assert.Equal(2, Root.ChildrenCount);
        Assert.Equal(101, UiRig.Order(Root.Views.OfType<PanelA>().Single()));
        Assert.Equal(102, UiRig.Order(b!));   // opened from A's success report, still above A
        b!.Close();
        Assert.Equal(new[] { "A ShowSuccess", "B ShowSuccess", "B Destroy", "A Destroy" }, log);
        Assert.Equal(0, Root.ChildrenCount);
    }

    [Fact]
    public void A_queued_view_closed_in_its_own_success_callback_lets_the_next_one_show()
    {
        var log = new List<string>();
        Root.AddQueueView<PanelA>(null, s => log.Add("A " + s));
        Root.AddQueueView<PanelB>(null, s => log.Add("B " + s));
        Root.Views.OfType<PanelA>().Single().Close();
        // C waits behind B and closes itself as soon as it is shown. Its created callback still
        // runs, after its Destroy, and only then does the second PanelA show; the next head must
        // not cut into the steps of the one being opened.
        Root.AddQueueView<PanelC>(v => log.Add("created C"), s =>
        {
            log.Add("C " + s);
            if (s == ViewStatus.ShowSuccess) Root.Views.OfType<PanelC>().Single().Close();
        });
        Root.AddQueueView<PanelA>(v => log.Add("created A2"), s => log.Add("A2 " + s));
        Root.Views.OfType<PanelB>().Single().Close();
        Assert.Equal(new[] { "A ShowSuccess", "A Destroy", "B ShowSuccess", "B Destroy", "C ShowSuccess", "C Destroy", "created C", "A2 ShowSuccess", "created A2" }, log);
        Assert.Equal(1, Root.QueueCount);
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_and_end_with_the_view()
    {
        var v = Root.AddView<PanelA>(null)!;
        int calls = 0;
        v.InvokeDelay(0.5f, () => calls++);
        // 0.45 s falls short of the 0.5 s delay and the further 0.1 s passes it, which leaves a
        // margin of several frames on either side.
        rig.Host.RunSeconds(0.45);
        Assert.Equal(0, calls);
        rig.Host.RunSeconds(0.1);
        Assert.Equal(1, calls);
        v.InvokeDelay(0.5f, () => calls++);
        // The second call is still pending when the view closes, so a full second later the count
        // must stay at 1.
        v.Close();
        rig.Host.RunSeconds(1);
        Assert.Equal(1, calls);
    }
}
