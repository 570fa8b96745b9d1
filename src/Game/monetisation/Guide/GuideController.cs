using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Picks the hole's shape and material and filters the mask's touches: with no target the mask catches every
/// touch, otherwise only those outside the target's rectangle (tested in screen space, for either shape).
/// </summary>
public sealed class GuideController : Component
{
    public CircleGuide? circleGuide;
    public RectGuide? rectGuide;
    public GuideMaskMaterial? rectMat = new(GuideShape.Rect);
    public GuideMaskMaterial? circleMat = new(GuideShape.Circle);
    public GuideMask? maskImage;
    public RectTransform? target;
    /// <summary>Widgets that stay reachable (and undimmed) through the mask besides the target, such as a way out of the screen.</summary>
    public readonly List<RectTransform> passThrough = new();

    public void AddPassThrough(RectTransform widget)
    {
        passThrough.Add(widget);
        maskImage?.SetVerticesDirty();
    }

    /// <summary>False when the mask lacks its image or a material; such a mask shows no hole.</summary>
    public bool Ready { get; private set; }

    protected override void Awake()
    {
        maskImage = GetComponent<GuideMask>();
        if (maskImage == null)
        {
            Log.Error("mask初始化失败");
            return;
        }
        if (rectMat == null || circleMat == null)
        {
            Log.Error("材质未赋值");
            return;
        }
        rectGuide = GetComponent<RectGuide>();
        circleGuide = GetComponent<CircleGuide>();
        Ready = true;
    }

    // Each copy draws its own hole: the template's materials are not shared with it.
    protected override void OnCloned(Component source)
    {
        rectMat = rectMat?.Clone();
        circleMat = circleMat?.Clone();
    }

    public void Guide(Canvas? canvas, RectTransform target, GuideShape shape)
    {
        if (!Pick(target, shape, out var guide)) return;
        guide!.Guide(canvas, target);
    }

    public void Guide(Canvas? canvas, RectTransform target, GuideShape shape, float scale, float duration)
    {
        if (!Pick(target, shape, out var guide)) return;
        guide!.Guide(canvas, target, scale, duration);
    }

    bool Pick(RectTransform target, GuideShape shape, out GuideBase? guide)
    {
        guide = null;
        this.target = target;
        if (!Ready || maskImage == null) return false;
        switch (shape)
        {
            case GuideShape.Circle: maskImage.Material = circleMat; guide = circleGuide; break;
            case GuideShape.Rect: maskImage.Material = rectMat; guide = rectGuide; break;
            default: return false;
        }
        if (guide == null) Log.Error($"GuideController: no {shape} guide on '{GameObject.Name}'");
        return guide != null;
    }

    /// <summary>True when the mask catches a touch at this screen point; the camera is not used.</summary>
    public bool IsRaycastLocationValid(Vector2 screenPoint, object? camera)
    {
        foreach (var exit in passThrough)
            if (Platform.Object.IsAlive(exit) && exit.GameObject.ActiveInHierarchy && RectTransformUtility.RectangleContainsScreenPoint(exit, screenPoint))
                return false;
        if (target == null || !Platform.Object.IsAlive(target)) return true;
        return !RectTransformUtility.RectangleContainsScreenPoint(target, screenPoint);
    }
}
