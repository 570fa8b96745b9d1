using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>The left mouse button as the game's one touch.</summary>
public sealed class MousePointerSource : IPointerSource
{
    public (Vector2 Position, bool Pressed) Sample()
        => (Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
}
