namespace Game.Tests;

/// <summary>
/// A window picture asked for while a frame is drawn, saved at the start of the next frame, once that frame is finished.
/// </summary>
public sealed class PendingShot
{
    string? path;
    public readonly List<string> Saved = new();

    public bool Waiting => path != null;

    public void Ask(string file) => path = file;

    public void OnFrame(FramePhase phase, GameWindow window)
    {
        if (phase != FramePhase.PreUpdate || path == null) return;
        if (window.SaveScreenshot(path)) Saved.Add(path);
        path = null;
    }
}
