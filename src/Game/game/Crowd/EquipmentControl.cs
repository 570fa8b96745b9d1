using System.Collections;
using System.Numerics;
using Platform;
using Platform.Physics;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>A knocked-off piece: it flies for a while, then hides and goes back onto its wearer to be worn again.</summary>
public sealed class EquipmentControl : Component
{
    Routine? running;

    public void Hide(Transform? parent, Quaternion rotation, float delay)
    {
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        StopRoutine(running);
        running = StartRoutine(HideLater(parent, rotation, delay));
    }

    IEnumerator HideLater(Transform? parent, Quaternion rotation, float delay)
    {
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(false);
        if (Object.IsAlive(parent))
        {
            Transform.SetParent(parent, false);
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = rotation;
        }
        else Destroy(GameObject);
        if (GetComponent<SphereCollider>() is { } sc) Object.DestroyImmediate(sc);
        if (GetComponent<Rigidbody>() is { } rb) Object.DestroyImmediate(rb);
    }
}
