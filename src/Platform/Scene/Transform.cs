/*
 * Keeps an object's pose relative to its parent and works out the world pose only when it is read.
 * Setters store local values and call MarkDirty, which flags the whole subtree; Refresh later
 * rebuilds the world matrix and rotation, refreshing dirty ancestors on the way up. World-space
 * setters convert into the parent's space and go through the local ones. SetParent keeps three
 * things in step: the child lists, the scene's root list through SceneManager, and the activation
 * state through World.
 */
using System.Collections;
using System.Numerics;

namespace Platform;

/// <summary>Position, rotation and scale of an object, relative to its parent, and the object hierarchy.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    internal readonly List<Transform> children = new();
    Transform? parent;
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool dirty = true;

    /// <summary>Rises whenever this transform or an ancestor moves; cheap change detection for renderers and physics.</summary>
    public int Version { get; private set; }

    public Transform? Parent { get => parent; set => SetParent(value, true); }
    public Transform Root { get { var t = this; while (t.parent != null) t = t.parent; return t; } }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Room for <paramref name="count"/> children, made ahead so that parenting many objects in play makes nothing.</summary>
    public void EnsureChildCapacity(int count) { if (children.Capacity < count) children.Capacity = count; }
    public IEnumerator<Transform> GetEnumerator() => children.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(localRotation); set => LocalRotation = MathX.Euler(value); }

    public Matrix4x4 LocalToWorldMatrix { get { Refresh(); return worldMatrix; } }
    /// <summary>
    /// The inverse is worked out on each read; only the forward matrix is cached.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix { get { Matrix4x4.Invert(LocalToWorldMatrix, out var inv); return inv; } }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        // With a parent at (10,0,0) scaled by 2, setting world (12,0,0) stores local (1,0,0).
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        // World rotation is parent * local, so the local part is the parent's inverse times the
        // wanted value.
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>
    /// Multiplies scales component by component up to the root and ignores rotations between the
    /// levels.
    /// </summary>
    public Vector3 LossyScale => parent == null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward { get => Vector3.Transform(Vector3.UnitZ, Rotation); set => Rotation = MathX.LookRotation(value); }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, unlike TransformPoint; TransformDirection
    /// applies rotation alone.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);

    /// <summary>
    /// In Self space v is turned by the world rotation but not scaled, so the distance moved is in
    /// world units.
    /// </summary>
    public void Translate(Vector3 v, Space space = Space.Self)
        => Position += space == Space.Self ? TransformDirection(v) : v;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = MathX.Euler(eulerDegrees);
        // The right-hand factor acts first, so q turns about the object's own axes; in the other
        // branch q stands on the left and turns about the world's.
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void Rotate(Vector3 axis, float degrees, Space space = Space.Self)
    {
        var q = MathX.AngleAxis(degrees, axis);
        if (space == Space.Self) LocalRotation = localRotation * q;
        else Rotation = q * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = MathX.AngleAxis(degrees, axis);
        // q turns about the origin, so the offset from point is rotated and then added back.
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var d = target - Position;
        // The limit is on the squared length: a target within about 0.000001 units gives no usable
        // direction, and the rotation is left as it was.
        if (d.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(d, up);
    }

    public void LookAt(Transform target, Vector3? up = null) => LookAt(target.Position, up);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // A cycle would make upward walks such as Root and IsChildOf run forever.
        if (newParent != null && (newParent == this || newParent.IsChildOf(this)))
            throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {newParent.Name}");
        var go = GameObject;
        bool wasActive = go.ActiveInHierarchy;
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // The world pose has to be read before the parent link changes, since a later Refresh
        // would use the new parent. Without worldPositionStays the local values are kept and the
        // object may jump in the world.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }

        if (parent != null) parent.children.Remove(this);
        else go.Host.Scenes.RemoveRoot(go);
        parent = newParent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.GameObject.Scene);
        }
        else go.Host.Scenes.AddRoot(go, go.Scene ?? go.Host.Scenes.ActiveScene);

        if (worldPositionStays)
        {
            // Reads parent again rather than newParent: AddRoot may have attached a detached
            // object under CreationParent. The fields are written directly so that the subtree is
            // marked dirty just once, below. World scale 4 under a parent of lossy scale 2 gives
            // local scale 2.
            var ps = parent?.LossyScale ?? Vector3.One;
            localPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
            localRotation = parent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * wr);
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        MarkDirty();
        bool nowActive = go.ActiveInHierarchy;
        // Comes last so that the OnEnable and OnDisable handlers it triggers see the finished
        // hierarchy and pose.
        if (wasActive != nowActive) go.Host.World.HierarchyActivationChanged(go, nowActive);
    }

    /// <summary>Parents a freshly made root without scene bookkeeping (used for template prototypes).</summary>
    internal void AttachUnder(Transform p)
    {
        parent = p;
        p.children.Add(this);
        MarkDirty();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out, so the world value is kept as the local one.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void SetSceneRecursive(Scene? scene)
    {
        GameObject.Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex()
        => parent != null ? parent.children.IndexOf(this) : GameObject.Scene?.IndexOfRoot(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { GameObject.Scene?.SetRootIndex(GameObject, index); return; }
        parent.children.Remove(this);
        // The clamp uses the count after removal: of three children two remain, so int.MaxValue
        // becomes 2, the end of the list.
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        // Order does not affect the pose, so only this transform's Version rises and no matrix is
        // rebuilt.
        Version++;
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Each name is matched against direct children only, and the first match is final:
            // "A/B" fails if the first "A" has no "B", even when a second "A" has one.
            Transform? next = null;
            foreach (var c in t.children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // SetParent removes each child from the list, so the loop needs a copy.
        foreach (var c in children.ToArray()) c.SetParent(null, true);
    }

    /// <summary>
    /// Goes down even when already dirty, because every descendant's Version must rise on each
    /// move.
    /// </summary>
    void MarkDirty()
    {
        dirty = true;
        Version++;
        foreach (var c in children) c.MarkDirty();
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        // Vectors multiply from the left, so local comes before parent: scale, rotate, translate,
        // then the parent's transform. Local (1,0,0) under a parent at (10,0,0) scaled by 2 lands
        // at (12,0,0).
        if (parent == null) { worldMatrix = local; worldRotation = localRotation; }
        else { worldMatrix = local * parent.LocalToWorldMatrix; worldRotation = Quaternion.Normalize(parent.Rotation * localRotation); }
        dirty = false;
    }
}
