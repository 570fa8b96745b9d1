using System.Collections;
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

    protected override void Start()
    {
        direction = isFlip ? 1 : -1;
        startPos = Transform.Position;
        endPos = startPos + new Vector3(0, 0, 30 * direction);
        StartRoutine(Roll());
    }

    IEnumerator Roll()
    {
        while (true)
        {
            float angle = Host.Random.Range(200f * direction, 360f * direction);
            yield return Leg(startPos, endPos, 0f, angle);
            yield return Leg(endPos, startPos, angle, 0f);
            yield return new WaitForSeconds(Pause);
        }
    }

    IEnumerator Leg(Vector3 from, Vector3 to, float a0, float a1)
    {
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            float k = MathX.Clamp01(t / LegTime);
            Transform.Position = Vector3.Lerp(from, to, k);
            Transform.EulerAngles = new Vector3(MathX.LerpUnclamped(a0, a1, k), 0, 0);
            if (k >= 1f) yield break;
            yield return null;
        }
    }

    /// <summary>The contact effect (first child) sits where the rock touches the ground.</summary>
    public void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Ground) || Transform.ChildCount == 0) return;
        Transform.GetChild(0).Position = other.ClosestPoint(Transform.Position);
    }
}
