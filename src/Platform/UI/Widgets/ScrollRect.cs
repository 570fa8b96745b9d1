using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> (its own rectangle by default) by dragging.
/// Clamped movement keeps the viewport covered by the content (content smaller than the viewport sticks to
/// its top and left). The viewport gets a <see cref="RectMask"/> so the content is clipped to it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    Vector2 dragStartPointer, dragStartContent;
    bool dragging;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Clamped;
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();
    public bool IsDragging => dragging;

    RectTransform ViewRect => Viewport ?? GameObject.GetOrAddComponent<RectTransform>();

    protected internal override void Start() => ViewRect.GameObject.GetOrAddComponent<RectMask>();

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content == null || !IsActiveAndEnabled) return;
        // From the press, not from where the drag threshold was crossed, so the content stays under the finger.
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.PressPosition, out dragStartPointer)) return;
        dragStartContent = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || Content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, e.Position, out var now)) return;
        var delta = now - dragStartPointer;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        SetContentPosition(dragStartContent + delta);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    void SetContentPosition(Vector2 position)
    {
        var content = Content!;
        var before = content.AnchoredPosition;
        content.AnchoredPosition = position;
        if (MovementType == MovementType.Clamped) content.AnchoredPosition += ClampOffset();
        if (content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>Content bounds in the viewport's space.</summary>
    (Rect View, Rect Content) Bounds()
    {
        var view = ViewRect;
        Matrix3x2.Invert(view.LocalToCanvasMatrix, out var toView);
        var content = RectTransform.Bounds(Content!.Rect, Content.LocalToCanvasMatrix * toView);
        return (view.Rect, content);
    }

    Vector2 ClampOffset()
    {
        var (v, c) = Bounds();
        var d = Vector2.Zero;
        if (c.Width >= v.Width)
        {
            if (c.XMin > v.XMin) d.X = v.XMin - c.XMin;
            else if (c.XMax < v.XMax) d.X = v.XMax - c.XMax;
        }
        else d.X = v.XMin - c.XMin;
        if (c.Height >= v.Height)
        {
            if (c.YMin > v.YMin) d.Y = v.YMin - c.YMin;
            else if (c.YMax < v.YMax) d.Y = v.YMax - c.YMax;
        }
        else d.Y = v.YMax - c.YMax;
        return d;
    }

    /// <summary>0 to 1 on each axis: x 0 at the left end, y 0 at the bottom end (1 is the top).</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var (v, c) = Bounds();
            float nx = c.Width > v.Width ? (v.XMin - c.XMin) / (c.Width - v.Width) : 0;
            float ny = c.Height > v.Height ? (v.YMin - c.YMin) / (c.Height - v.Height) : 1;
            return new Vector2(Math.Clamp(nx, 0, 1), Math.Clamp(ny, 0, 1));
        }
        set
        {
            if (Content == null) return;
            var (v, c) = Bounds();
            var d = Vector2.Zero;
            if (c.Width > v.Width) d.X = (v.XMin - c.XMin) - Math.Clamp(value.X, 0, 1) * (c.Width - v.Width);
            if (c.Height > v.Height) d.Y = (v.YMin - c.YMin) - Math.Clamp(value.Y, 0, 1) * (c.Height - v.Height);
            SetContentPosition(Content.AnchoredPosition + d);
        }
    }

    protected internal override void OnCloned(Component source) => dragging = false;
}
