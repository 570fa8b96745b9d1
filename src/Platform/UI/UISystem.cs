using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The UI of one host: keeps the enabled canvases, turns the host's pointer into pointer events in the
/// PreUpdate phase (before Update calls), and builds the draw list on request.
/// Created and registered with the host on first use (<see cref="Of"/>).
/// </summary>
public sealed partial class UISystem : IFrameSystem
{
    readonly Host host;
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> sortingRoots = new();
    readonly List<GraphicEntry> entries = new();
    readonly UIDrawList drawList = new();

    UISystem(Host host) { this.host = host; }

    public static UISystem Of(Host host) => host.Singleton(static h =>
    {
        var s = new UISystem(h);
        h.AddSystem(s);
        return s;
    });

    public Host Host => host;
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Typed text for input fields; set by the window or a test.</summary>
    public ITextInputSource? TextInput { get; set; }

    /// <summary>Characters typed this frame (read from <see cref="TextInput"/> in PreUpdate).</summary>
    public string TypedThisFrame { get; private set; } = "";

    /// <summary>Enter was pressed this frame.</summary>
    public bool EnterTyped => TypedThisFrame.Contains('\n') || TypedThisFrame.Contains('\r');

    /// <summary>The screen's safe area in pixels (origin top-left); the whole screen unless the window says otherwise.</summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, host.Input.ScreenSize.X, host.Input.ScreenSize.Y);
        set => safeArea = value;
    }
    Rect? safeArea;

    /// <summary>The draw list of the last <see cref="BuildDrawList"/>.</summary>
    public UIDrawList LastDrawList => drawList;

    internal void AddCanvas(Canvas c) { if (!canvases.Contains(c)) canvases.Add(c); }
    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.PreUpdate) return;
        TypedThisFrame = TextInput?.TakeTyped() ?? "";
        ProcessPointer();
        UpdateSelected();
    }

    /// <summary>Graphics of this frame with where they are drawn, in drawing order.</summary>
    internal struct GraphicEntry
    {
        public Graphic Graphic;
        public Canvas Canvas;
        public Matrix3x2 ToScreen;
        public Rect Rect;
        public float Alpha;
        public bool Blocks;
        public Rect? Clip;
        public int SortingOrder;
    }
}
