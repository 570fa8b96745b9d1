using Platform.UI;

namespace Zorvane;

/// <summary>A round hole through the target's corners.</summary>
public sealed class CircleGuide : GuideBase
{
    public float radius;
    public float startRadius;

    public override void Guide(Canvas? canvas, RectTransform target)
    {
        base.Guide(canvas, target);
        PointPermeateAt(target);
        radius = MathF.Sqrt(HalfWidth * HalfWidth + HalfHeight * HalfHeight);
        // A hole shown at once stops any shrink under way.
        animating = false;
        material?.SetFloat("_Slider", radius);
    }

    public override void Guide(Canvas? canvas, RectTransform target, float scale, float duration)
    {
        Guide(canvas, target);
        startRadius = radius * scale;
        material?.SetFloat("_Slider", startRadius);
        BeginAnimation(duration);
    }

    protected override void Apply(float t) => material?.SetFloat("_Slider", startRadius + (radius - startRadius) * t);
}
