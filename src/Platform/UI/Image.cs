using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A sprite (or, without one, a solid colour) in a rectangle: drawn whole (simple), 9-sliced, tiled or filled.
/// Sprite sizes are in sprite pixels over <see cref="PixelsPerUnit"/> canvas units.
/// </summary>
public sealed partial class Image : Graphic
{
    Sprite? sprite, overrideSprite;
    ImageType type;
    FillMethod fillMethod = FillMethod.Radial360;
    float fillAmount = 1f;
    int fillOrigin;
    bool fillClockwise = true, preserveAspect, fillCenter = true;
    float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => sprite; set { if (sprite != value) { sprite = value; SetVerticesDirty(); } } }
    /// <summary>Shown instead of <see cref="Sprite"/> while set (frame animations use it).</summary>
    public Sprite? OverrideSprite { get => overrideSprite; set { if (overrideSprite != value) { overrideSprite = value; SetVerticesDirty(); } } }
    public Sprite? ActiveSprite => overrideSprite ?? sprite;

    public ImageType Type { get => type; set { type = value; SetVerticesDirty(); } }
    public FillMethod FillMethod { get => fillMethod; set { fillMethod = value; SetVerticesDirty(); } }
    public float FillAmount { get => fillAmount; set { var v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f; if (v != fillAmount) { fillAmount = v; SetVerticesDirty(); } } }
    public int FillOrigin { get => fillOrigin; set { fillOrigin = value; SetVerticesDirty(); } }
    public bool FillClockwise { get => fillClockwise; set { fillClockwise = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => preserveAspect; set { preserveAspect = value; SetVerticesDirty(); } }
    /// <summary>Whether a sliced image draws its middle part.</summary>
    public bool FillCenter { get => fillCenter; set { fillCenter = value; SetVerticesDirty(); } }
    /// <summary>Scales the slice borders and tiles: 2 halves their size on screen.</summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set { pixelsPerUnitMultiplier = value > 0 ? value : 1f; SetVerticesDirty(); } }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit => (ActiveSprite?.PixelsPerUnit ?? Sprite.ReferencePixelsPerUnit) / Sprite.ReferencePixelsPerUnit * pixelsPerUnitMultiplier;

    public override TextureHandle MainTexture => ActiveSprite?.Texture ?? TextureHandle.None;

    /// <summary>Sizes the rectangle to the sprite (anchors collapse to their minimum).</summary>
    public override void SetNativeSize()
    {
        var s = ActiveSprite;
        if (s == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = s.Rect.Size / PixelsPerUnit;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh, Rect rect)
    {
        var s = ActiveSprite;
        switch (type)
        {
            case ImageType.Sliced when s != null && s.HasBorder: AddSliced(vh, rect, s); break;
            case ImageType.Tiled when s != null: AddTiled(vh, rect, s); break;
            case ImageType.Filled: AddFilled(vh, DrawRect(rect, s), s); break;
            default: AddSimple(vh, DrawRect(rect, s), s); break;
        }
    }

    void AddSimple(VertexHelper vh, Rect r, Sprite? s)
    {
        var uv = s?.OuterUV ?? new Rect(0, 0, 1, 1);
        vh.AddRect(r.Min, r.Max, uv.Min, uv.Max, Color);
    }

    /// <summary>The rectangle the sprite is drawn in: shrunk to the sprite's proportions when preserving aspect.</summary>
    Rect DrawRect(Rect rect, Sprite? s)
    {
        if (!preserveAspect || s == null || s.Rect.Width <= 0 || s.Rect.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = s.Rect.Width / s.Rect.Height, rectRatio = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = rect.Width / spriteRatio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteRatio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    /// <summary>UV at a point of <paramref name="r"/>, spread over the UV rectangle (top-left origin).</summary>
    static Vector2 UvAt(Rect r, Rect uv, Vector2 p)
    {
        float tx = r.Width != 0 ? (p.X - r.X) / r.Width : 0, ty = r.Height != 0 ? (p.Y - r.Y) / r.Height : 0;
        return new Vector2(uv.X + uv.Width * tx, uv.YMax - uv.Height * ty);
    }
}
