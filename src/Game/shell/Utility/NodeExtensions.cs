/*
 * Shortcuts for callers that hold only a Transform, forwarding to its GameObject or reading and
 * writing its local position and scale.
 */
using Platform;

namespace Zorvane;

public static class NodeExtensions
{
    public static T GetOrAddComponent<T>(this Transform t) where T : Component, new() => t.GameObject.GetOrAddComponent<T>();

    public static void SetLocalScale(this Transform t, float x, float y, float z) => t.LocalScale = new(x, y, z);

    public static void SetActive(this Transform t, bool active) => t.GameObject.SetActive(active);

    public static float GetLocalY(this Transform t) => t.LocalPosition.Y;
}
