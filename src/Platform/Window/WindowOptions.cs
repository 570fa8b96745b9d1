namespace Platform;

public sealed class WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Crowd Runner";
    /// <summary>0 runs as fast as it can (benchmarks).</summary>
    public int TargetFps { get; init; } = 60;
    public bool Resizable { get; init; } = true;
    /// <summary>Stops after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }
    /// <summary>Writes the last frame here as PNG when the run stops.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// Renders each frame into an off-screen target, so that frames can be saved (<see cref="ScreenshotPath"/>,
    /// <c>GameWindow.SaveScreenshot</c>). Off, frames go straight to the window: one full-screen copy less per frame,
    /// about a quarter of a frame on a software renderer.
    /// </summary>
    public bool OffScreenTarget { get; init; } = true;
    /// <summary>Feeds each frame this many seconds instead of the measured time, so recorded runs repeat exactly.</summary>
    public float? FixedFrameSeconds { get; init; }
    public bool Sound { get; init; } = true;
}
