/*
 * Checks which trigger events colliders receive, in what order, and what happens when a handler
 * switches colliders off or throws while events are being dispatched. Zone builds a box trigger
 * without a rigidbody and Mover a kinematic sphere with one, so a zone and a mover form a pair
 * that can raise events. Handlers attached to them write to string lists, and the tests compare
 * those lists with the full expected sequence. Objects are moved by setting their transform
 * between frames, and the next RunFrame detects the change. Creation order matters, because pairs
 * are dispatched by it.
 */
using System.Numerics;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>Trigger events, with one fixed step (0.02 s) per frame.</summary>
public class TriggerTests
{
    /// <summary>
    /// The line is logged before OnEnter runs, so an event counts as received even when the hook
    /// throws or disables something. Stay and exit have no hook.
    /// </summary>
    sealed class Recorder : Component, ITriggerHandler
    {
        public readonly List<string> Log = new();
        public Action<Collider>? OnEnter;
        public void OnTriggerEnter(Collider other) { Log.Add($"enter {other.Name}"); OnEnter?.Invoke(other); }
        public void OnTriggerStay(Collider other) => Log.Add($"stay {other.Name}");
        public void OnTriggerExit(Collider other) => Log.Add($"exit {other.Name}");
    }

    sealed class Shared
    {
        public readonly List<string> Log = new();
    }

    /// <summary>
    /// Probes on different objects write to one Shared list, which makes the order between objects
    /// visible; separate Recorder logs could not show it. Sink must be set before the first frame
    /// that raises an event.
    /// </summary>
    sealed class OrderProbe : Component, ITriggerEnterHandler
    {
        public Shared Sink = null!;
        public void OnTriggerEnter(Collider other) => Sink.Log.Add($"{Name}<-{other.Name}");
    }

    static HeadlessHost NewHost() => new(frameSeconds: 0.02f);

    static BoxCollider Zone(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// The body is kinematic and without gravity, so the sphere stays where the test puts it and
    /// overlaps depend on the given positions alone.
    /// </summary>
    static SphereCollider Mover(string name, Vector3 at, bool trigger = false, float radius = 0.5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = true;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    [Fact]
    public void Enter_stay_exit_and_enter_again_after_leaving()
    {
        var host = NewHost();
        var zone = Zone("zone", Vector3.Zero, new Vector3(2, 2, 2));
        var rec = zone.AddComponent<Recorder>();
        var ball = Mover("ball", new Vector3(5, 0, 0));
        host.RunFrame();
        ball.Transform.Position = Vector3.Zero;
        host.RunFrames(2);
        ball.Transform.Position = new Vector3(5, 0, 0);
        host.RunFrame();
        // A second frame outside must add nothing: exit is reported once, on the frame that first
        // finds the pair apart.
        host.RunFrame();
        // The zone reaches to x = 1 and the ball from 0.9 to 1.9, so they overlap by 0.1 although
        // the ball's centre is outside.
        ball.Transform.Position = new Vector3(1.4f, 0, 0);
        host.RunFrame();
        Assert.Equal(new[] { "enter ball", "stay ball", "exit ball", "enter ball" }, rec.Log);
    }

    [Fact]
    public void Both_objects_hear_the_event_and_so_does_a_parent_rigidbody()
    {
        var host = NewHost();
        var zone = Zone("zone", Vector3.Zero, Vector3.One);
        var zoneRec = zone.AddComponent<Recorder>();
        var body = new GameObject("body");
        body.Transform.Position = new Vector3(5, 0, 0);
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var bodyRec = body.AddComponent<Recorder>();
        // The capsule sits on a child without a rigidbody of its own, so the parent's body makes
        // the pair count. The parent then hears the event too, while the zone is told the name of
        // the collider, hitbox, and not of the body.
        var child = new GameObject("hitbox", body.Transform);
        child.AddComponent<CapsuleCollider>();
        var childRec = child.AddComponent<Recorder>();
        host.RunFrame();
        body.Transform.Position = Vector3.Zero;
        host.RunFrame();
        Assert.Equal(new[] { "enter hitbox" }, zoneRec.Log);
        Assert.Equal(new[] { "enter zone" }, childRec.Log);
        Assert.Equal(new[] { "enter zone" }, bodyRec.Log);
    }

    [Fact]
    public void Without_a_rigidbody_on_either_side_nothing_happens()
    {
        var host = NewHost();
        var a = Zone("a", Vector3.Zero, Vector3.One);
        var rec = a.AddComponent<Recorder>();
        // The boxes share the range 0 to 0.5 on X, so it is the missing rigidbody, not a gap, that
        // keeps the log empty.
        Zone("b", new Vector3(0.5f, 0, 0), Vector3.One);
        host.RunFrames(3);
        Assert.Empty(rec.Log);
    }

    [Fact]
    public void Pairs_are_dispatched_in_creation_order_lower_side_first()
    {
        var host = NewHost();
        var sink = new Shared();
        var zone = Zone("zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.AddComponent<OrderProbe>().Sink = sink;
        var names = new[] { "c1", "c2", "c3" };
        // Created in order, placed so that the sweep meets them in reverse.
        for (int i = 0; i < 3; i++)
        {
            // The spheres are triggers as well, but at x = 1, 0 and -1 with radius 0.2 they don't
            // touch each other, which leaves three pairs, all with the zone. In each pair the zone
            // hears first because it was created first.
            var m = Mover(names[i], new Vector3(1 - i, 0, 0), trigger: true, radius: 0.2f);
            m.AddComponent<OrderProbe>().Sink = sink;
        }
        host.RunFrame();
        Assert.Equal(new[] { "zone<-c1", "c1<-zone", "zone<-c2", "c2<-zone", "zone<-c3", "c3<-zone" }, sink.Log);
    }

    [Fact]
    public void A_collider_switched_off_by_an_earlier_handler_loses_its_pending_pair()
    {
        var host = NewHost();
        var zone = Zone("zone", Vector3.Zero, new Vector3(4, 4, 4));
        var zoneRec = zone.AddComponent<Recorder>();
        var a = Mover("a", Vector3.Zero);
        var b = Mover("b", new Vector3(1.5f, 0, 0));
        var bRec = b.AddComponent<Recorder>();
        // The pair of zone and a comes first, as a is older than b. Its handler disables b while
        // the pair of zone and b is still waiting, and that pair must then reach neither side.
        a.AddComponent<Recorder>().OnEnter = _ => b.Enabled = false;
        host.RunFrame();
        Assert.Equal(new[] { "enter a" }, zoneRec.Log);
        Assert.Empty(bRec.Log);

        // Back on while still inside: a fresh enter.
        b.Enabled = true;
        host.RunFrame();
        Assert.Equal(new[] { "enter a", "stay a", "enter b" }, zoneRec.Log);
        Assert.Equal(new[] { "enter zone" }, bRec.Log);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("disable")]
    public void A_switched_off_collider_gets_no_more_events_and_no_exit(string how)
    {
        var host = NewHost();
        var zone = Zone("zone", Vector3.Zero, new Vector3(4, 4, 4));
        var zoneRec = zone.AddComponent<Recorder>();
        var a = Mover("a", Vector3.Zero);
        var b = Mover("b", new Vector3(1, 0, 0));
        // Runs during the first frame, before the pair of zone and b is dispatched, so the zone
        // never hears of b at all. The three ways of switching off must give the same log, in
        // which a goes on with one stay for each later frame.
        a.AddComponent<Recorder>().OnEnter = _ =>
        {
            switch (how)
            {
                case "deactivate": b.GameObject.SetActive(false); break;
                case "destroy": Object.Destroy(b.GameObject); break;
                default: b.Enabled = false; break;
            }
        };
        host.RunFrames(3);
        Assert.Equal(new[] { "enter a", "stay a", "stay a" }, zoneRec.Log);
    }

    [Fact]
    public void The_same_handler_disabling_its_own_trigger_stops_later_pairs_of_it()
    {
        var host = NewHost();
        var gate = Zone("gate", Vector3.Zero, new Vector3(4, 4, 4));
        var rec = gate.AddComponent<Recorder>();
        rec.OnEnter = _ => gate.Enabled = false;
        Mover("m1", Vector3.Zero);
        Mover("m2", new Vector3(1, 0, 0));
        // The second frame shows that the disabled gate gets no stay or exit for m1 either.
        host.RunFrames(2);
        Assert.Equal(new[] { "enter m1" }, rec.Log);
    }

    [Fact]
    public void A_rotated_box_trigger_follows_its_transform()
    {
        var host = NewHost();
        var bar = Zone("bar", Vector3.Zero, new Vector3(10, 1, 1));
        var rec = bar.AddComponent<Recorder>();
        Mover("m", new Vector3(0, 0, 4), radius: 0.3f);
        host.RunFrame();
        Assert.Empty(rec.Log);
        // Unrotated, the bar reaches z = 0.5 and the sphere starts at 3.7. A quarter turn about Y
        // lays the long side along Z, out to 5, which takes in the sphere at 4.
        bar.Transform.EulerAngles = new Vector3(0, 90, 0);
        host.RunFrame();
        Assert.Equal(new[] { "enter m" }, rec.Log);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var log = Log.Capture();
        var host = NewHost();
        // With this off, the host logs a handler's exception instead of failing the frame, so
        // RunFrame returns and both the second recorder and the captured log can be checked.
        host.ThrowOnComponentException = false;
        var zone = Zone("zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.AddComponent<Recorder>().OnEnter = _ => throw new InvalidOperationException("bad handler");
        var other = zone.AddComponent<Recorder>();
        Mover("m", Vector3.Zero);
        host.RunFrame();
        Assert.Equal(new[] { "enter m" }, other.Log);
        Assert.Contains(log.Errors, e => e.Contains("bad handler"));
    }
}
