namespace Platform;

/// <summary>Draws one primitive mesh at its transform in a flat colour, lit by the scene's light.</summary>
public sealed class MeshRenderer : Component, IRegisteredItem
{
    int IRegisteredItem.Slot { get; set; } = -1;

    public PrimitiveType Primitive { get; set; } = PrimitiveType.Box;
    /// <summary>Alpha below 1 draws blended, after the opaque meshes.</summary>
    public Color Color { get; set; } = Color.White;

    protected internal override void OnEnable() => RenderWorld.Of(Host).Renderers.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Host).Renderers.Remove(this);
}
