using Platform;

namespace Zorvane;

static class TransformExtensions
{
    /// <summary>The first component of that type on this object or a parent.</summary>
    public static T? GetComponentInParentOf<T>(this Transform t) where T : class => t.GameObject.GetComponentInParent<T>();
}
