using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Root of a drawn UI tree, covering the whole screen. Canvases draw from the lowest
/// <see cref="SortingOrder"/> to the highest, equal orders in hierarchy order; inside a canvas, graphics draw
/// in hierarchy order. A canvas nested in another is part of it unless it sets <see cref="OverrideSorting"/>,
/// which makes it sort on its own order. Canvas units are screen pixels divided by <see cref="ScaleFactor"/>.
/// </summary>
public sealed class Canvas : Component
{
    int sortingOrder;
    float scaleFactor = 1f;
    internal CanvasScaler? scaler;

    public bool OverrideSorting { get; set; }

    /// <summary>The order this canvas sorts on: its own when it is a root or overrides, else its parent canvas's.</summary>
    public int SortingOrder
    {
        get => IsSortingRoot ? sortingOrder : ParentCanvas?.SortingOrder ?? sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Pixels per canvas unit. A <see cref="CanvasScaler"/> on the root canvas decides it.</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.ScaleFactor;
            return scaler != null && scaler.IsActiveAndEnabled ? scaler.ComputeScaleFactor(Host.Input.ScreenSize) : scaleFactor;
        }
        set => scaleFactor = value > 0 && float.IsFinite(value) ? value : 1f;
    }

    public Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return c;
            return null;
        }
    }

    public bool IsRootCanvas => ParentCanvas == null;
    public bool IsSortingRoot => OverrideSorting || IsRootCanvas;
    public Canvas RootCanvas { get { var c = this; while (c.ParentCanvas is { } p) c = p; return c; } }

    /// <summary>Size of the root canvas in canvas units.</summary>
    public Vector2 Size => Host.Input.ScreenSize / RootCanvas.ScaleFactor;

    /// <summary>Canvas space (origin bottom-left, Y up) to screen pixels (origin top-left, Y down).</summary>
    public Matrix3x2 CanvasToScreen => CanvasToScreenFor(RootCanvas.ScaleFactor, Host.Input.ScreenSize);

    internal static Matrix3x2 CanvasToScreenFor(float scale, Vector2 screen)
        => new(scale, 0, 0, -scale, 0, screen.Y);

    internal void RootLayout(out Rect rect, out Matrix3x2 toCanvas)
    {
        var size = Size;
        rect = new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        toCanvas = Matrix3x2.CreateTranslation(size / 2);
    }

    protected internal override void Awake() => GameObject.GetOrAddComponent<RectTransform>();
    protected internal override void OnEnable() => UISystem.Of(Host).AddCanvas(this);
    protected internal override void OnDisable() => UISystem.Of(Host).RemoveCanvas(this);
}
