using System.Numerics;
using Platform;
using Platform.Physics;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// A knocked-off piece: it flies for a while, then hides and goes back onto its wearer to be worn again. Its flying
/// collider and body are switched off there rather than destroyed, and the wait is counted in its own frame calls,
/// so losing a piece makes nothing after the first time.
/// </summary>
public sealed class EquipmentControl : Component
{
    Transform? wearer;
    Quaternion wornRotation;
    float hideIn = -1f;
    long fromFrame;

    public bool IsFlying => hideIn >= 0f;

    public void Hide(Transform? parent, Quaternion rotation, float delay)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        wearer = parent;
        wornRotation = rotation;
        hideIn = delay;
        fromFrame = Time.FrameCount;
    }

    protected override void Update()
    {
        // The wait counts from the frame after the piece came off.
        if (hideIn < 0f || fromFrame == Time.FrameCount) return;
        hideIn -= Time.DeltaTime;
        if (hideIn > 1e-6f) return;
        hideIn = -1f;
        GameObject.SetActive(false);
        if (Object.IsAlive(wearer))
        {
            Transform.SetParent(wearer, false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = wornRotation;
        }
        else Destroy(GameObject);
        wearer = null;
        if (GetComponent<SphereCollider>() is { } sc) sc.Enabled = false;
        if (GetComponent<Rigidbody>() is { } rb) rb.Enabled = false;
    }
}
