/*
 * Checks the order of component life-cycle calls, deferred and immediate destruction, hierarchy
 * queries, and what cloning does with fields, references, delegates and listeners. The order tests
 * attach a Probe through Add, which joins all probes to one journal, and compare that list after
 * running frames. Make creates the host first, and game objects are built after it. The cloning
 * tests use the small components Linked and Hooks, whose fields show whether a reference leads to
 * the copy, to the prototype or to an outside object.
 */
using Platform;

namespace Platform.Tests.Scene;

public class LifeCycleTests
{
    static (HeadlessHost Host, List<string> Journal) Make() => (new HeadlessHost(new HostOptions { Seed = 1 }), new List<string>());

    static Probe Add(GameObject go, List<string> journal, string label)
    {
        // Journal and label are set after Awake, so Awake writes to the component's own list; copy it over.
        var p = go.AddComponent<Probe>();
        // Cutting one character removes the probe's default label, so "p.Awake" becomes "a.Awake";
        // this relies on that label being one letter long. On an inactive object nothing has run
        // yet, so there is nothing to copy and Awake later writes straight to the shared journal.
        journal.AddRange(p.Journal.Select(s => label + s[1..]));
        p.Journal = journal;
        p.Label = label;
        return p;
    }

    [Fact]
    public void Calls_come_in_order_and_enable_fires_only_on_real_change()
    {
        var (host, j) = Make();
        var go = new GameObject("a");
        var p = Add(go, j, "a");
        host.RunFrame();
        p.Enabled = true;                 // no change: no call
        go.SetActive(false);
        go.SetActive(false);              // no change: no call
        go.SetActive(true);
        host.RunFrame();
        // Destroy is deferred: the object still gets Update and LateUpdate in the next frame, and
        // then OnDisable and OnDestroy. Start doesn't appear again after the object was switched
        // off and on.
        Object.Destroy(go);
        host.RunFrame();
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate",
            "a.OnDisable", "a.OnEnable", "a.Update", "a.LateUpdate",
            "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
        }, j);
        Assert.True(go.IsDestroyed);
        Assert.False(Object.IsAlive(p));
    }

    [Fact]
    public void Inactive_object_awakes_only_when_first_activated()
    {
        var (host, j) = Make();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child", parent.Transform);
        // The child is active itself, but its parent is not, so adding the component must not call
        // Awake. Activating the parent then makes up for Awake and OnEnable at once and Start
        // follows in the frame.
        var p = Add(child, j, "c");
        host.RunFrames(2);
        Assert.Empty(j);
        parent.SetActive(true);
        host.RunFrame();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, j);
    }

    [Fact]
    public void Adds_and_destroys_during_a_walk_skip_nothing_and_call_nothing_twice()
    {
        var (host, j) = Make();
        var a = Add(new GameObject("a"), j, "a");
        var b = Add(new GameObject("b"), j, "b");
        var c = Add(new GameObject("c"), j, "c");
        host.RunFrame();
        j.Clear();
        Probe? added = null;
        a.OnUpdate = self =>
        {
            // Clears itself first, so that the second frame doesn't destroy and add again.
            self.OnUpdate = null;
            Object.DestroyImmediate(b.GameObject);      // b is later in this walk: skipped
            added = Add(new GameObject("d"), j, "d");    // new: starts next frame
        };
        host.RunFrame();
        Assert.Equal(new[] { "a.Update", "b.OnDisable", "b.OnDestroy", "d.Awake", "d.OnEnable", "c.Update", "a.LateUpdate", "c.LateUpdate" }, j);
        j.Clear();
        host.RunFrame();
        // The new object's Start comes before any Update of the frame, and its Update comes last
        // because it was created last.
        Assert.Equal(new[] { "d.Start", "a.Update", "c.Update", "d.Update", "a.LateUpdate", "c.LateUpdate", "d.LateUpdate" }, j);
    }

    [Fact]
    public void Destroy_with_delay_waits_scaled_time()
    {
        var (host, _) = Make();
        var go = new GameObject("x");
        Object.Destroy(go, 0.5f);
        // The two checks lie on either side of the 0.5 s delay: 29 default frames must fall short
        // of it and 31 must pass it. Which frame in between does it is left open, as summed frame
        // times may round either way.
        host.RunFrames(29);
        Assert.False(go.IsDestroyed);
        host.RunFrames(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Component_queries_follow_hierarchy_order_and_skip_inactive_unless_asked()
    {
        var (host, j) = Make();
        var root = new GameObject("root");
        var c1 = new GameObject("c1", root.Transform);
        var c2 = new GameObject("c2", root.Transform);
        var c11 = new GameObject("c11", c1.Transform);
        // Added in the order p11, p2, p1, which differs from the hierarchy, so the expected p1,
        // p11, p2 can come only from walking parents before children and siblings in order.
        var p11 = Add(c11, j, "p11");
        var p2 = Add(c2, j, "p2");
        var p1 = Add(c1, j, "p1");
        Assert.Equal(new[] { p1, p11, p2 }, root.GetComponentsInChildren<Probe>());
        c1.SetActive(false);
        Assert.Equal(new[] { p2 }, root.GetComponentsInChildren<Probe>());
        Assert.Equal(new[] { p1, p11, p2 }, root.GetComponentsInChildren<Probe>(includeInactive: true));
        // Passes only if the search from c11 returns p11: it starts at the object itself, and does
        // so although c11 is inactive through its parent. Any other result puts null here and
        // fails.
        Assert.Same(p1, c11.GetComponentInParent<Probe>() == p11 ? p1 : null);
        // The probe on c1 would come first, but c1 is switched off.
        Assert.Same(p2, root.GetComponentInChildren<Probe>());
        Assert.Same(c11.Transform, root.Transform.Find("c1/c11"));
        host.RunFrame();
    }

    [Fact]
    public void Clone_copies_fields_remaps_references_and_awakes_with_a_complete_tree()
    {
        var (host, _) = Make();
        var proto = new GameObject("proto");
        var child = new GameObject("child", proto.Transform);
        // Awake runs inside this call, while Target is still null, so the prototype's SeenInAwake
        // stays null. A value of "child" in the copy must therefore come from the copy's own
        // Awake, with its references already in place.
        var link = proto.AddComponent<Linked>();
        link.Target = child.Transform;
        link.Items.Add(child.Transform);
        link.Value = 7;
        var copy = Object.Instantiate(proto);
        var l2 = copy.GetComponent<Linked>()!;
        Assert.Equal(7, l2.Value);
        Assert.Same(copy.Transform.GetChild(0), l2.Target);
        // The list must be a new one, or adding to the copy would change the prototype; its
        // elements are also redirected to the copy's child.
        Assert.NotSame(link.Items, l2.Items);
        Assert.Same(copy.Transform.GetChild(0), l2.Items[0]);
        Assert.Equal("child", l2.SeenInAwake);
        Assert.Equal("proto(Clone)", copy.Name);
    }

    public class Linked : Component
    {
        public Transform? Target;
        public List<Transform> Items = new();
        public int Value;
        public string? SeenInAwake;
        protected internal override void Awake() => SeenInAwake = Target?.Name;
    }

    [Fact]
    public void Clone_keeps_delegates_rebound_to_the_copy_and_gives_listener_lists_none()
    {
        var (host, _) = Make();
        // Created directly and not attached to any object, so it lies outside the tree being
        // cloned.
        var outside = new Hooks();
        var proto = new GameObject("proto");
        var hooks = proto.AddComponent<Hooks>();
        var child = new GameObject("child", proto.Transform).AddComponent<Hooks>();
        child.Value = 1;
        hooks.Value = 2;
        outside.Value = 3;
        hooks.Method = child.Read;                 // a method of the tree: the copy calls its own child
        var captured = child;
        hooks.Captured = () => captured.Value;      // a lambda over the tree: reads the copy's child
        hooks.Shared = outside.Read;                // into an outside object: shared
        hooks.Setting = () => 42;                   // captures nothing: kept as it is
        hooks.Listeners.AddListener(() => { });
        hooks.Changed += () => { };
        var copy = Object.Instantiate(proto).GetComponent<Hooks>()!;
        var copiedChild = copy.Transform.GetChild(0).GetComponent<Hooks>()!;
        // The cloned child starts with the copied value 1. Changing it to 10 tells the two
        // children apart: the copy's delegates must return 10 while the prototype's still return
        // 1.
        copiedChild.Value = 10;
        Assert.Equal(10, copy.Method!());
        Assert.Equal(10, copy.Captured!());
        Assert.Equal(1, hooks.Method());
        Assert.Equal(1, hooks.Captured());
        Assert.Equal(3, copy.Shared!());
        Assert.Equal(42, copy.Setting!());
        // Unlike the plain delegate fields, listeners aren't carried over, whether held in a
        // UIEvent or in a C# event. The prototype keeps its own.
        Assert.Equal(0, copy.Listeners.Count);
        Assert.False(copy.HasChangedListeners);
        Assert.Equal(1, hooks.Listeners.Count);
    }

    [Fact]
    public void A_template_whose_widgets_carry_listeners_is_reported_when_copied()
    {
        var (host, _) = Make();
        // Templates are registered as functions that build the object. Bad and Good differ only in
        // the click listener, so the error must come from that.
        host.Templates.Register("UIViews/Bad", () =>
        {
            var go = new GameObject("Bad");
            new GameObject("Ok", go.Transform).AddComponent<Platform.UI.Button>().OnClick.AddListener(() => { });
            return go;
        });
        host.Templates.Register("UIViews/Good", () =>
        {
            var go = new GameObject("Good");
            new GameObject("Ok", go.Transform).AddComponent<Platform.UI.Button>();
            return go;
        });
        using var log = Log.Capture();
        host.Templates.Instantiate("UIViews/Good");
        Assert.Empty(log.Errors);
        var copy = host.Templates.Instantiate("UIViews/Bad")!;
        Assert.Contains("Bad", Assert.Single(log.Errors));
        // The listener is reported and also dropped: the copied button has none, so a click
        // handler set up in a template doesn't reach its copies.
        Assert.Equal(0, copy.Transform.GetChild(0).GetComponent<Platform.UI.Button>()!.OnClick.Count);
        // Copying a live object is no template copy: nothing to report.
        Object.Instantiate(copy);
        Assert.Single(log.Errors);
    }

    public class Hooks : Component
    {
        public int Value;
        public Func<int>? Method, Captured, Shared, Setting;
        public Platform.UI.UIEvent Listeners { get; private set; } = new();
        public event Action? Changed;
        /// <summary>
        /// Outside its class an event can only be subscribed to or removed from, so the null check
        /// has to be made here.
        /// </summary>
        public bool HasChangedListeners => Changed != null;
        public int Read() => Value;
    }

    [Fact]
    public void Component_exception_fails_the_frame_in_a_headless_host()
    {
        var (host, _) = Make();
        new GameObject("bad").AddComponent<Thrower>();
        // The ApplicationException comes out of RunFrame as an InvalidOperationException that
        // carries the text of the first, so tests see a component's failure without reading the
        // log.
        var e = Assert.Throws<InvalidOperationException>(() => host.RunFrame());
        Assert.Contains("boom", e.Message);
    }

    public class Thrower : Component
    {
        protected internal override void Update() => throw new ApplicationException("boom");
    }
}
