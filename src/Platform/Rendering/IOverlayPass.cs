using System.Numerics;

namespace Platform;

/// <summary>Something the renderer draws over the 3D scene, in screen pixels, origin at the top left.</summary>
public interface IOverlayPass
{
    void Draw(Vector2 screenSize);
}
