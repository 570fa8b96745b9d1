using System.Numerics;

namespace Platform.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }

/// <summary>
/// Scales a root canvas with the screen so layouts made for <see cref="ReferenceResolution"/> fit any screen.
/// <see cref="MatchWidthOrHeight"/> 0 matches the width, 1 the height; values between blend the two
/// logarithmically, so a screen twice as wide and half as tall keeps scale 1 at 0.5. <see cref="ScreenMatchMode.Expand"/>
/// keeps the whole reference on any screen: a layout made for the reference never leaves a screen of another shape.
/// </summary>
public sealed class CanvasScaler : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080, 1920);

    public ScaleMode UIScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Scale used in <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(Vector2 screen)
    {
        if (UIScaleMode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0 ? ScaleFactor : 1f;
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float sw = screen.X / ReferenceResolution.X, sh = screen.Y / ReferenceResolution.Y;
        if (ScreenMatchMode == ScreenMatchMode.Expand) return MathF.Min(sw, sh);
        if (ScreenMatchMode == ScreenMatchMode.Shrink) return MathF.Max(sw, sh);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        float lw = MathF.Log2(sw);
        float lh = MathF.Log2(sh);
        return MathF.Pow(2, lw + (lh - lw) * match);
    }

    protected internal override void OnEnable() { if (GetComponent<Canvas>() is { } c) c.scaler = this; }
    protected internal override void Awake() { if (GetComponent<Canvas>() is { } c) c.scaler = this; }
}
