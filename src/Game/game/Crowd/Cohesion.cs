using System.Collections;
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// Keeps crowd members from bunching: every <see cref="interval"/> seconds a "Player" character's body is pushed
/// away from every other "Player" character near it, each one counting as its direction over its distance. Outsized sums
/// are cut down and logged. On the character template, beside its body; it runs while the character is active
/// (a pooled character starts it again each time it comes back).
/// </summary>
public sealed class Cohesion : Component
{
    public const float Reach = 100f;
    public const float Strength = 0.3f;
    public const string PlayerTag = "Player";

    public float interval = 0.2f;
    public Rigidbody? physicsBody;
    public PlayerGroupControl? group;

    /// <summary>The last force applied, for the debug view and tests.</summary>
    public Vector3 LastForce { get; private set; }

    // One buffer per thread: the query is synchronous and every host runs on its own thread.
    [ThreadStatic] static Collider[]? nearby;
    bool started;
    Routine? routine;

    protected override void Start()
    {
        physicsBody = GetComponent<Rigidbody>();
        group = GameObject.GetComponentInParent<PlayerGroupControl>();
        started = true;
        routine = StartRoutine(Repeat());
    }

    protected override void OnEnable()
    {
        if (!started) return;
        // A pooled character comes back in another crowd, often of another level.
        group = GameObject.GetComponentInParent<PlayerGroupControl>();
        if (routine is not { IsDone: false }) routine = StartRoutine(Repeat());
    }

    protected override void OnDisable() => group = null;

    IEnumerator Repeat()
    {
        var wait = new WaitForSeconds(interval);
        while (true)
        {
            AdditionCohesionForce();
            yield return wait;
        }
    }

    /// <summary>The separation force of this moment, applied to the body.</summary>
    public void AdditionCohesionForce()
    {
        // It keeps player characters apart: enemies and recruits stand where they are put.
        var force = GameObject.CompareTag(PlayerTag) ? SeparationForce() : Vector3.Zero;
        LastForce = force;
        if (physicsBody != null && force != Vector3.Zero) physicsBody.AddForce(force);
    }

    Vector3 SeparationForce()
    {
        var buffer = nearby ??= new Collider[1024];
        var here = Transform.Position;
        int n = Physics.OverlapSphereNonAlloc(here, Reach, buffer);
        var sum = Vector3.Zero;
        for (int i = 0; i < n; i++)
        {
            var other = buffer[i].GameObject;
            buffer[i] = null!;
            if (other == GameObject || !other.CompareTag(PlayerTag)) continue;
            var d = here - other.Transform.Position;
            float length = d.Length();
            if (length > 0.01f) sum += d / (length * length);
        }
        return Limit(sum * Strength);
    }

    /// <summary>Above 100 the force is halved; still above 500 it is cut to a tenth; what stays above 100 is reported.</summary>
    public static Vector3 Limit(Vector3 force)
    {
        if (force.Length() > 100f)
        {
            force *= 0.5f;
            Log.Debug("big force");
        }
        if (force.Length() > 500f)
        {
            force /= 10f;
            Log.Debug("very big force");
        }
        if (force.Length() > 100f) Log.Debug("very very big");
        return force;
    }
}
