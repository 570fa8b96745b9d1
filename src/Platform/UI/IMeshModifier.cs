namespace Platform.UI;

/// <summary>
/// A component beside a <see cref="Graphic"/> that changes its mesh each time the mesh is rebuilt
/// (mirroring, outlines, underlines). Modifiers run in component order. Call
/// <see cref="Graphic.SetVerticesDirty"/> when a setting of the modifier changes.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
