using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>A rock that rolls 30 units along z and back for ever, turning as it rolls (tag "Trap" on its collider).</summary>
public sealed class Rock : Component, ITriggerStayHandler
{
    public Vector3 startPos, endPos;
    public bool isFlip;
    public int direction = -1;
    public const float LegTime = 4f, Pause = 0.5f;

    // Where it is in its round: out (0), back (1), the pause (2); seconds into that part; the turn of this round.
    int part;
    float elapsed, angle;

    protected override void Start()
    {
        direction = isFlip ? 1 : -1;
        startPos = Transform.Position;
        endPos = startPos + new Vector3(0, 0, 30 * direction);
        BeginRound();
    }

    void BeginRound()
    {
        angle = Host.Random.Range(200f * direction, 360f * direction);
        part = 0;
        elapsed = 0f;
    }

    /// <summary>Stepped in its own frame calls, not by a routine, so rolling for ever makes nothing.</summary>
    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>A part that ends hands over at once: the way back (or the next round) takes its first step in the same frame.</summary>
    void Step(float dt)
    {
        elapsed += dt;
        if (part == 2)
        {
            if (elapsed < Pause - 1e-6f) return;
            BeginRound();
            elapsed = dt;
        }
        if (!Roll()) return;
        part++;
        elapsed = part == 1 ? dt : 0f;
        if (part == 1) Roll();
    }

    /// <summary>Places the rock along its current leg; true once the leg has reached its end.</summary>
    bool Roll()
    {
        float k = MathX.Clamp01(elapsed / LegTime);
        var (from, to, a0, a1) = part == 0 ? (startPos, endPos, 0f, angle) : (endPos, startPos, angle, 0f);
        Transform.Position = Vector3.Lerp(from, to, k);
        Transform.EulerAngles = new Vector3(MathX.LerpUnclamped(a0, a1, k), 0, 0);
        return k >= 1f;
    }

    /// <summary>The contact effect (first child) sits where the rock touches the ground.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Ground) || Transform.ChildCount == 0) return;
        Transform.GetChild(0).Position = other.ClosestPoint(Transform.Position);
    }
}
