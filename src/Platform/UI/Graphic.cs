using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Something drawn in a canvas: builds a mesh in its rectangle's local space (canvas units, Y up), rebuilt
/// only when marked dirty or when the rectangle changed; mesh modifiers on the same object then edit it.
/// <see cref="Color"/> is baked into the mesh; <see cref="Tint"/> (used by selectable transitions) and canvas
/// group alpha are applied when the draw list is built, so fading costs no rebuild.
/// </summary>
public abstract class Graphic : Component
{
    Color color = Color.White;
    RectTransform? rectTransform;
    VertexHelper mesh = new();
    bool verticesDirty = true;
    Rect builtRect;

    public Color Color { get => color; set { if (color != value) { color = value; SetVerticesDirty(); } } }
    public Color Tint { get; set; } = Color.White;
    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rectTransform ??= GameObject.GetOrAddComponent<RectTransform>();
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();
    public virtual TextureHandle MainTexture => TextureHandle.None;

    /// <summary>Rises at each rebuild of the mesh.</summary>
    public int MeshVersion { get; private set; }

    public void SetVerticesDirty() => verticesDirty = true;

    /// <summary>The rectangle the mesh is built in (own space).</summary>
    public Rect GetPixelAdjustedRect() => RectTransform.Rect;

    /// <summary>The mesh for the current rectangle, rebuilt if needed.</summary>
    public VertexHelper Mesh => GetMesh(RectTransform.Rect);

    /// <summary>
    /// Builds the mesh of every graphic under <paramref name="root"/>, the hidden ones too, at its rectangle now: a
    /// graphic first shown later (a notice, a bar) then finds its buffers grown and its first frame allocates nothing.
    /// </summary>
    public static void BuildMeshes(GameObject root)
    {
        foreach (var g in root.GetComponentsInChildren<Graphic>(includeInactive: true)) _ = g.Mesh;
    }

    internal VertexHelper GetMesh(Rect rect)
    {
        if (!verticesDirty && rect == builtRect) return mesh;
        builtRect = rect;
        verticesDirty = false;
        mesh.Clear();
        OnPopulateMesh(mesh, rect);
        var comps = GameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IMeshModifier m && comps[i].IsActiveAndEnabled) m.ModifyMesh(mesh);
        MeshVersion++;
        return mesh;
    }

    /// <summary>Fills the mesh for <paramref name="rect"/>; by default a solid quad.</summary>
    protected virtual void OnPopulateMesh(VertexHelper vh, Rect rect)
        => vh.AddRect(rect.Min, rect.Max, Vector2.Zero, Vector2.One, color);

    /// <summary>Extra hit test in local space, after the rectangle test.</summary>
    public virtual bool Raycast(Vector2 localPoint) => true;

    public virtual void SetNativeSize() { }

    /// <summary>Called with each fresh text; the text widget overrides it, others ignore it.</summary>
    internal virtual void AppendDrawInfo(UIDrawCommand cmd, Matrix3x2 toScreen, Color multiply) { }

    protected internal override void Awake() => rectTransform = GameObject.GetOrAddComponent<RectTransform>();
    protected internal override void OnEnable() => SetVerticesDirty();

    protected internal override void OnCloned(Component source)
    {
        mesh = new VertexHelper();
        verticesDirty = true;
        rectTransform = null;
    }
}
