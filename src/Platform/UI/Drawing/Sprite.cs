using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A region of a texture. <see cref="Rect"/> is in texture pixels with the origin at the top-left;
/// <see cref="Border"/> (left, bottom, right, top, pixels) marks the fixed edges of a 9-slice.
/// At the default 100 pixels per unit one sprite pixel is one canvas unit.
/// </summary>
public sealed class Sprite
{
    public const float ReferencePixelsPerUnit = 100f;

    public string Name { get; }
    public TextureHandle Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }

    public Sprite(TextureHandle texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = ReferencePixelsPerUnit, string name = "Sprite")
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : ReferencePixelsPerUnit;
        Name = name;
    }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Outer UV rectangle (top-left origin, like the texture).</summary>
    public Rect OuterUV => UvOf(Rect);

    /// <summary>UV rectangle inside the border (top-left origin).</summary>
    public Rect InnerUV => UvOf(Rect.MinMax(Rect.XMin + Border.X, Rect.YMin + Border.W, Rect.XMax - Border.Z, Rect.YMax - Border.Y));

    Rect UvOf(Rect r)
    {
        float w = Texture.Width > 0 ? Texture.Width : 1, h = Texture.Height > 0 ? Texture.Height : 1;
        return new Rect(r.X / w, r.Y / h, r.Width / w, r.Height / h);
    }

    public override string ToString() => $"Sprite({Name})";
}
