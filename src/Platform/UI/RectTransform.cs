using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Layout rectangle of a UI object, beside its <see cref="Transform"/>. Canvas space has its origin at the
/// bottom-left of the root canvas and Y up, in canvas units (pixels divided by the canvas scale factor).
/// The rectangle is placed inside the parent's by anchors (fractions of the parent), then
/// <see cref="SizeDelta"/> and <see cref="AnchoredPosition"/> (the pivot's offset from the anchor reference point).
/// The transform's local position is added on top of that (so tweens can nudge a laid-out element), and its
/// local scale and Z rotation act about the pivot. A root canvas's rectangle is the screen.
/// </summary>
public sealed class RectTransform : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100, 100), anchoredPosition;

    /// <summary>Rises on every change of the layout values of this rectangle.</summary>
    public int Version { get; private set; }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Version++; } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Version++; } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Version++; } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Version++; } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; Version++; } }

    /// <summary>Bottom-left corner relative to the bottom-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var delta = value - OffsetMin;
            sizeDelta -= delta;
            anchoredPosition += delta * (Vector2.One - pivot);
            Version++;
        }
    }

    /// <summary>Top-right corner relative to the top-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var delta = value - OffsetMax;
            sizeDelta += delta;
            anchoredPosition += delta * pivot;
            Version++;
        }
    }

    /// <summary>Makes a UI object: a scene object with a rectangle, under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = parent != null ? new GameObject(name, parent) : new GameObject(name);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>Fills the parent: anchors 0 to 1, offsets 0.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero; anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero; anchoredPosition = Vector2.Zero;
        Version++;
        return this;
    }

    /// <summary>Anchors (and pivot) at one normalised point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        anchorMin = anchorMax = pivot = anchor;
        sizeDelta = size;
        anchoredPosition = position;
        Version++;
        return this;
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var parentSize = ParentRect().Size;
        int i = (int)axis;
        var sd = sizeDelta;
        float span = i == 0 ? (anchorMax.X - anchorMin.X) * parentSize.X : (anchorMax.Y - anchorMin.Y) * parentSize.Y;
        if (i == 0) sd.X = size - span; else sd.Y = size - span;
        SizeDelta = sd;
    }

    /// <summary>The rectangle in its own space: relative to the pivot, in canvas units.</summary>
    public Rect Rect { get { Resolve(Transform, out var r, out _); return r; } }
    public Vector2 Size => Rect.Size;

    /// <summary>The canvas this rectangle draws in (the nearest one up the hierarchy).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    public Matrix3x2 LocalToCanvasMatrix { get { Resolve(Transform, out _, out var m); return m; } }

    /// <summary>Local space to screen pixels (origin top-left).</summary>
    public Matrix3x2 LocalToScreenMatrix
    {
        get
        {
            Resolve(Transform, out _, out var m);
            var root = Canvas?.RootCanvas;
            return m * (root?.CanvasToScreen ?? Canvas.CanvasToScreenFor(1f, Host.Input.ScreenSize));
        }
    }

    /// <summary>Bounds in the root canvas's space (canvas units, origin bottom-left, Y up).</summary>
    public Rect CanvasRect { get { Resolve(Transform, out var r, out var m); return Bounds(r, m); } }

    /// <summary>Bounds in screen pixels (origin top-left, Y down).</summary>
    public Rect ScreenRect => Bounds(Rect, LocalToScreenMatrix);

    /// <summary>Corners in canvas units, in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners) => Corners(Rect, LocalToCanvasMatrix, corners);

    /// <summary>Corners in screen pixels, same order as <see cref="GetWorldCorners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners) => Corners(Rect, LocalToScreenMatrix, corners);

    /// <summary>
    /// Anchors that fit the rectangle to the screen's safe area, given in screen pixels with the origin at
    /// the top-left like every screen value here.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) SafeAreaAnchors(Rect safeArea, Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0) return (Vector2.Zero, Vector2.One);
        float bottom = screenSize.Y - safeArea.YMax;
        return (new Vector2(safeArea.X / screenSize.X, bottom / screenSize.Y),
                new Vector2(safeArea.XMax / screenSize.X, (bottom + safeArea.Height) / screenSize.Y));
    }

    /// <summary>Sets the anchors to the safe area (see <see cref="SafeAreaAnchors"/>); offsets are left as they are.</summary>
    public void ApplySafeArea(Rect safeArea, Vector2 screenSize)
    {
        (anchorMin, anchorMax) = SafeAreaAnchors(safeArea, screenSize);
        Version++;
    }

    internal static void Corners(Rect r, Matrix3x2 m, Span<Vector2> c)
    {
        c[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        c[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        c[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        c[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    internal static Rect Bounds(Rect r, Matrix3x2 m)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(r, m, c);
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return Rect.MinMax(min, max);
    }

    Rect ParentRect()
    {
        if (Transform.Parent == null) return default;
        Resolve(Transform.Parent, out var r, out _);
        return r;
    }

    /// <summary>Places this rectangle inside its parent's local rectangle.</summary>
    internal void Layout(Rect parentRect, out Rect rect, out Matrix3x2 local)
    {
        var size = (anchorMax - anchorMin) * parentRect.Size + sizeDelta;
        var reference = parentRect.Min + parentRect.Size * Vector2.Lerp(anchorMin, anchorMax, pivot);
        var lp = Transform.LocalPosition;
        var pos = reference + anchoredPosition + new Vector2(lp.X, lp.Y);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        local = LocalMatrix(Transform, pos);
    }

    internal static Matrix3x2 LocalMatrix(Transform t, Vector2 pos)
    {
        var s = t.LocalScale;
        var q = t.LocalRotation;
        var m = Matrix3x2.CreateTranslation(pos);
        if (q != Quaternion.Identity)
        {
            float z = MathX.ToEuler(q).Z;
            if (z != 0) m = Matrix3x2.CreateRotation(z * MathX.Deg2Rad) * m;
        }
        if (s.X != 1 || s.Y != 1) m = Matrix3x2.CreateScale(s.X, s.Y) * m;
        return m;
    }

    /// <summary>Rectangle (own space) and local-to-canvas matrix of any object under a canvas.</summary>
    internal static void Resolve(Transform t, out Rect rect, out Matrix3x2 toCanvas)
    {
        var go = t.GameObject;
        var canvas = go.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas)
        {
            canvas.RootLayout(out rect, out toCanvas);
            return;
        }
        Rect parentRect = default;
        Matrix3x2 parentM = Matrix3x2.Identity;
        if (t.Parent != null) Resolve(t.Parent, out parentRect, out parentM);
        var rt = go.GetComponent<RectTransform>();
        if (rt == null)
        {
            // A plain object inside a canvas passes its parent's rectangle through.
            rect = parentRect;
            toCanvas = LocalMatrix(t, new Vector2(t.LocalPosition.X, t.LocalPosition.Y)) * parentM;
            return;
        }
        rt.Layout(parentRect, out rect, out var local);
        toCanvas = local * parentM;
    }
}
