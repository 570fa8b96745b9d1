using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// Keeps crowd members from bunching: every <see cref="interval"/> seconds a "Player" character's body is pushed
/// away from every other "Player" character near it, each one counting as its direction over its distance. Outsized sums
/// are cut down and logged. On the character template, beside its body; it runs while the character is active.
/// Each character pushes in its own phase of the interval (<see cref="CohesionPhases"/>), so the crowd's quadratic
/// neighbour queries are shared out over the frames rather than all made in one.
/// </summary>
public sealed class Cohesion : Component
{
    public const float Reach = 100f;
    public const float Strength = 0.3f;

    public float interval = 0.2f;
    public Rigidbody? physicsBody;
    public PlayerGroupControl? group;

    /// <summary>The last force applied, for the debug view and tests.</summary>
    public Vector3 LastForce { get; private set; }
    /// <summary>Pushes made so far (one per interval while active), for tests.</summary>
    public int Pushes { get; private set; }
    /// <summary>The phase of the interval this character pushes in, while it is active; -1 otherwise.</summary>
    public int Phase { get; private set; } = -1;

    // One buffer per thread: the query is synchronous and every host runs on its own thread.
    [ThreadStatic] static Collider[]? nearby;
    bool started;
    long lastTurn;

    protected override void Start()
    {
        physicsBody = GetComponent<Rigidbody>();
        group = GameObject.GetComponentInParent<PlayerGroupControl>();
        started = true;
    }

    protected override void OnEnable()
    {
        // A pooled character comes back in another crowd, often of another level.
        if (started) group = GameObject.GetComponentInParent<PlayerGroupControl>();
        Phase = Host.Singleton<CohesionPhases>().Take();
        // The first push comes at this phase's next turn, a full interval or less from now.
        lastTurn = Turn();
    }

    protected override void OnDisable()
    {
        group = null;
        Host.Singleton<CohesionPhases>().Release(Phase);
        Phase = -1;
    }

    protected override void Update()
    {
        long turn = Turn();
        if (turn == lastTurn) return;
        lastTurn = turn;
        Pushes++;
        AdditionCohesionForce();
    }

    /// <summary>
    /// Intervals gone by on the scaled clock, counted from this phase's start. Phase boundaries fall half a frame
    /// between frames (at 60 a second), so at full speed each phase turns in its own frame of the twelve.
    /// </summary>
    long Turn()
    {
        if (!(interval > 0f)) return 0;
        double offset = (Phase + 0.5) * interval / CohesionPhases.Count;
        return (long)Math.Floor((Time.TimeSinceStart - offset) / interval);
    }

    /// <summary>The separation force of this moment, applied to the body.</summary>
    public void AdditionCohesionForce()
    {
        // It keeps player characters apart: enemies and recruits stand where they are put.
        var force = GameObject.CompareTag(Tags.Player) ? SeparationForce() : Vector3.Zero;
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
            if (other == GameObject || !other.CompareTag(Tags.Player)) continue;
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
