/*
 * Writes the hole's half sizes into the mask material, at once or as a shrink. The timed Guide
 * first calls the plain one, which fills the final sizes, then enlarges them for Apply to blend
 * back.
 */
using Platform.UI;

namespace Zorvane;

/// <summary>A rectangular hole the size of the target.</summary>
public sealed class RectGuide : GuideBase
{
    public float halfWidth, halfHeight;
    public float startHalfWidth, startHalfHeight;

    public override void Guide(Canvas? canvas, RectTransform target)
    {
        base.Guide(canvas, target);
        PointPermeateAt(target);
        halfWidth = HalfWidth;
        halfHeight = HalfHeight;
        // A hole shown at once stops any shrink under way.
        animating = false;
        Set(halfWidth, halfHeight);
    }

    public override void Guide(Canvas? canvas, RectTransform target, float scale, float duration)
    {
        Guide(canvas, target);
        startHalfWidth = halfWidth * scale;
        startHalfHeight = halfHeight * scale;
        Set(startHalfWidth, startHalfHeight);
        BeginAnimation(duration);
    }

    /// <summary>
    /// With a half width of 50 and scale 3, t = 0 gives 150, t = 0.5 gives 100 and t = 1 gives 50.
    /// </summary>
    protected override void Apply(float t)
        => Set(startHalfWidth + (halfWidth - startHalfWidth) * t, startHalfHeight + (halfHeight - startHalfHeight) * t);

    void Set(float w, float h)
    {
        material?.SetFloat("_SliderX", w);
        material?.SetFloat("_SliderY", h);
    }
}
