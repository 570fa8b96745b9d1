using System.Numerics;

namespace Zorvane;

public static class AspectFitHelper
{
    /// <summary>The largest size with the proportions of <paramref name="size"/> that fits in <paramref name="box"/>.</summary>
    public static Vector2 FitInside(Vector2 size, Vector2 box)
        => size.X / size.Y > box.X / box.Y
            ? new Vector2(box.X, size.Y * box.X / size.X)
            : new Vector2(size.X * box.Y / size.Y, box.Y);
}
