using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One vertex of a UI mesh. Graphics build meshes in their rectangle's local space (canvas units, Y up);
/// the draw list carries them in screen pixels (origin top-left). <see cref="Codepoint"/> is non-zero on the
/// four corners of a glyph quad of a text, so the renderer can tell glyph quads from solid triangles.
/// </summary>
public struct UIVertex
{
    public Vector2 Position;
    public Color Color;
    public Vector2 UV;
    public int Codepoint;

    public UIVertex(Vector2 position, Color color, Vector2 uv, int codepoint = 0)
    {
        Position = position; Color = color; UV = uv; Codepoint = codepoint;
    }

    public override readonly string ToString() => FormattableString.Invariant($"({Position.X:0.###}, {Position.Y:0.###}) uv({UV.X:0.###}, {UV.Y:0.###})");
}
