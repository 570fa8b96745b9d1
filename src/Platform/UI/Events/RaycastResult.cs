using System.Numerics;

namespace Platform.UI;

/// <summary>A graphic under a screen point. <see cref="Depth"/> is its drawing index: higher is in front.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, int SortingOrder, int Depth, Vector2 ScreenPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}
