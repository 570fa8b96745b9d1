/*
 * Assembles the primitive objects, pivots, trigger boxes and bursts that content is built from,
 * returning each one so the caller can go on configuring it.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>Small helpers to build content from primitives.</summary>
public static class Shapes
{
    /// <summary>
    /// The scale sits on the object itself, so children inherit it: a 1.15 wide helmet under a 0.38
    /// head comes out about 0.44 wide.
    /// </summary>
    public static GameObject Mesh(string name, Transform parent, PrimitiveType kind, Vector3 localPosition, Vector3 scale, Color colour)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Primitive = kind;
        r.Color = colour;
        return go;
    }

    /// <summary>
    /// Serves as a pivot without a scale of its own, as at the hips, where a leg hung below swings
    /// from its top.
    /// </summary>
    public static GameObject Empty(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }

    /// <summary>
    /// Adds to an existing object and overwrites its tag.
    /// </summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, Vector3 centre, string tag)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.Center = centre;
        c.IsTrigger = true;
        go.Tag = tag;
        return c;
    }

    public static BurstEffect Burst(string name, Transform parent, Vector3 localPosition, Color colour, int count = 16, float speed = 4f)
    {
        var go = Empty(name, parent, localPosition);
        var b = go.AddComponent<BurstEffect>();
        b.Color = colour;
        b.Count = count;
        b.Speed = speed;
        return b;
    }
}
