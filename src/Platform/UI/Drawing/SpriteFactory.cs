using System.Numerics;

namespace Platform.UI;

/// <summary>Sprites drawn in code for our own art, registered once per host under a fixed name.</summary>
public static class SpriteFactory
{
    /// <summary>
    /// A white rounded rectangle of corner <paramref name="radius"/> pixels, bordered for 9-slicing: use it
    /// with <see cref="ImageType.Sliced"/> and tint the image, and any size keeps round corners.
    /// </summary>
    public static Sprite RoundedRect(Host host, int radius)
    {
        radius = Math.Clamp(radius, 1, 256);
        var registry = TextureRegistry.Of(host);
        string name = $"ui/rounded-{radius}";
        int size = radius * 2 + 2;
        var handle = registry.Find(name);
        if (handle.IsNone) handle = registry.CreateFromPixels(name, size, size, RoundedPixels(size, radius));
        // One pixel of flat middle between the corners; the border is the corner.
        return new Sprite(handle, border: new Vector4(radius, radius, radius, radius), name: name);
    }

    /// <summary>A 1×1 white sprite, for plain quads that must carry a texture.</summary>
    public static Sprite White(Host host)
    {
        var registry = TextureRegistry.Of(host);
        var handle = registry.Find("ui/white");
        if (handle.IsNone) handle = registry.CreateFromPixels("ui/white", 1, 1, new byte[] { 255, 255, 255, 255 });
        return new Sprite(handle, name: "ui/white");
    }

    internal static byte[] RoundedPixels(int size, int radius)
    {
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Distance from the nearest corner circle's centre, sampled at the pixel centre.
                float cx = Math.Clamp(x + 0.5f, radius, size - radius);
                float cy = Math.Clamp(y + 0.5f, radius, size - radius);
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy));
                float coverage = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(coverage * 255);
            }
        return px;
    }
}
