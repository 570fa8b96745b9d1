/*
 * Moves the gear back and forth between two points in one endless routine, which Start begins only
 * when the gear and both points are set.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>A gear that travels between two points at <see cref="Speed"/> units per second for ever.</summary>
public sealed class GearControl : Component
{
    public GameObject? gear, point1, point2;
    public float Speed = 5f;

    protected override void Start()
    {
        if (gear != null && point1 != null && point2 != null) StartRoutine(Travel());
    }

    IEnumerator Travel()
    {
        var target = point1!;
        while (true)
        {
            var from = gear!.Transform.Position;
            var to = target.Transform.Position;
            // A leg of 10 units at speed 5 takes 2 s; a speed of zero or less gives 0, and the
            // gear jumps.
            float legTime = Speed > 0 ? Vector3.Distance(from, to) / Speed : 0f;
            float t = 0f;
            while (t < legTime)
            {
                t += Time.DeltaTime;
                gear.Transform.Position = Vector3.Lerp(from, to, MathX.Clamp01(t / legTime));
                yield return null;
            }
            gear.Transform.Position = to;
            target = target == point1 ? point2! : point1!;
            // A zero-length leg skips the inner loop, so without this yield the routine would
            // never leave the frame.
            if (legTime <= 0f) yield return null;
        }
    }
}
