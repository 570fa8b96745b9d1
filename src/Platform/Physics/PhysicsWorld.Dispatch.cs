/*
 * Turns the pairs of two successive steps into trigger callbacks. Dispatch compares found, just
 * filled by SweepAndPrune, with touching from the step before, sorts the events by key and sends
 * each one both ways. Send picks the objects on one side, and Deliver calls the handlers on their
 * components. Handlers run in the middle of the loop and can switch colliders off, so that state
 * is read again before each send.
 */
namespace Platform.Physics;

public sealed partial class PhysicsWorld
{
    internal readonly struct Pair
    {
        public readonly Collider A, B;
        public Pair(Collider a, Collider b) { A = a; B = b; }
    }

    enum EventKind : byte { Enter, Stay, Exit }

    readonly struct PairEvent : IComparable<PairEvent>
    {
        public readonly long Key;
        public readonly Collider A, B;
        public readonly EventKind Kind;
        public PairEvent(long key, Collider a, Collider b, EventKind kind) { Key = key; A = a; B = b; Kind = kind; }
        public int CompareTo(PairEvent other) => Key.CompareTo(other.Key);
    }

    void Dispatch()
    {
        events.Clear();
        foreach (var (key, p) in found)
            events.Add(new PairEvent(key, p.A, p.B, touching.ContainsKey(key) ? EventKind.Stay : EventKind.Enter));
        foreach (var (key, p) in touching)
        {
            if (found.ContainsKey(key)) continue;
            // A collider that went off leaves quietly.
            if (p.A.IsSwitchedOn && p.B.IsSwitchedOn) events.Add(new PairEvent(key, p.A, p.B, EventKind.Exit));
        }
        (touching, found) = (found, touching);
        // After the swap touching holds this step's pairs and found the old ones, which are
        // dropped while the storage is kept.
        found.Clear();
        if (events.Count == 0) return;
        // Each key occurs once in the list, so the unstable sort still gives a fixed order: pair
        // (2, 5) comes before (3, 4).
        events.Sort();

        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            // Forgetting the pair makes its next overlap an Enter instead of a Stay.
            if (!e.A.IsSwitchedOn || !e.B.IsSwitchedOn) { touching.Remove(e.Key); continue; }
            Send(e.A, e.B, e.Kind);
            if (!e.A.IsSwitchedOn || !e.B.IsSwitchedOn) { touching.Remove(e.Key); continue; }
            Send(e.B, e.A, e.Kind);
        }
        events.Clear();
    }

    void Send(Collider self, Collider other, EventKind kind)
    {
        var go = self.GameObject;
        Deliver(go, other, kind);
        var body = self.body;
        // A collider on a child also reports to its body's object; the reference check stops a
        // second delivery when both are the same object.
        if (body != null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, go)) Deliver(body.GameObject, other, kind);
    }

    void Deliver(GameObject go, Collider other, EventKind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) continue;
            // Caught per component, so one throwing handler does not keep the event from the rest.
            try
            {
                switch (kind)
                {
                    case EventKind.Enter: if (c is ITriggerEnterHandler h1) h1.OnTriggerEnter(other); break;
                    case EventKind.Stay: if (c is ITriggerStayHandler h2) h2.OnTriggerStay(other); break;
                    default: if (c is ITriggerExitHandler h3) h3.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log.Error($"OnTrigger{kind} of {c.GetType().Name} on '{go.Name}' threw: {e}");
                host.World.ReportException(e);
            }
        }
    }
}
