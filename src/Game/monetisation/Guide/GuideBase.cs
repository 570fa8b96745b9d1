using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Computes the mask's hole from a target rectangle, in the local coordinates of the canvas's rectangle, and
/// shrinks it onto the target when asked to animate.
/// </summary>
public abstract class GuideBase : Component
{
    public GuideMaskMaterial? material;
    public Vector3 center;
    public RectTransform? target;
    public Vector3[] corners = new Vector3[4];
    public float progress;
    public float animDuration;
    public bool animating;

    /// <summary>Bottom-left, top-left, top-right, bottom-right, as kept by the last <see cref="Guide(Canvas?, RectTransform)"/>.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    public virtual void Guide(Canvas? canvas, RectTransform target)
    {
        material = GetComponent<GuideMask>()?.Material;
        this.target = target;
        if (material != null) material.Space = canvas;
        Span<Vector2> world = stackalloc Vector2[4];
        target.GetWorldCorners(world);
        for (int i = 0; i < 4; i++)
        {
            var p = WorldToScreenPoints(canvas, new Vector3(world[i], 0));
            corners[i] = new Vector3(p.X, p.Y, 0);
        }
        center = new Vector3(
            corners[0].X + (corners[3].X - corners[0].X) / 2,
            corners[0].Y + (corners[1].Y - corners[0].Y) / 2,
            center.Z);
        material?.SetVector("_Center", new Vector4(center.X, center.Y, center.Z, 0));
    }

    public virtual void Guide(Canvas? canvas, RectTransform target, float scale, float duration) { }

    /// <summary>A point of the canvas's space in the local coordinates of the canvas's rectangle (through the screen).</summary>
    public Vector2 WorldToScreenPoints(Canvas? canvas, Vector3 world)
    {
        var root = canvas?.RootCanvas;
        var rect = canvas?.GetComponent<RectTransform>();
        if (root == null || rect == null) return new Vector2(world.X, world.Y);
        var screen = Vector2.Transform(new Vector2(world.X, world.Y), root.CanvasToScreen);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screen, out var local) ? local : new Vector2(world.X, world.Y);
    }

    protected float HalfWidth => (corners[3].X - corners[0].X) / 2;
    protected float HalfHeight => (corners[1].Y - corners[0].Y) / 2;

    /// <summary>Starts the shrink; a zero or negative duration shows the end at once.</summary>
    protected void BeginAnimation(float duration)
    {
        animDuration = duration;
        progress = 0;
        animating = true;
        if (duration <= 0) Finish();
    }

    protected override void Update()
    {
        if (!animating) return;
        progress += Time.DeltaTime / animDuration;
        if (progress >= 1f) Finish();
        else Apply(progress);
    }

    void Finish()
    {
        Apply(1f);
        progress = 0;
        animating = false;
    }

    /// <summary>Sets the hole's size at a point of the shrink (0 start, 1 end).</summary>
    protected abstract void Apply(float t);

    // The copy keeps its own corners rather than the template's array.
    protected override void OnCloned(Component source) => corners = (Vector3[])corners.Clone();

    protected void PointPermeateAt(RectTransform target)
    {
        var permeate = GetComponent<EventPermeate>();
        if (permeate != null) permeate.target = target.GameObject;
    }
}
