using System.Numerics;
using Platform.UI;

namespace Platform;

/// <summary>
/// A host for tests and tools: no window, a fixed step per frame, a scripted pointer.
/// By default an exception thrown by a component fails the frame it happened in.
/// </summary>
public sealed class HeadlessHost : Host
{
    public float FrameSeconds { get; set; }
    public ScriptedPointer Pointer { get; } = new();
    public bool ThrowOnComponentException { get; set; } = true;

    public HeadlessHost(HostOptions? options = null, float frameSeconds = 1f / 60f) : base(options)
    {
        FrameSeconds = frameSeconds;
        Input.Source = Pointer;
    }

    public void RunFrame() => RunFrame(FrameSeconds);

    public void RunFrame(float seconds)
    {
        World.ClearExceptions();
        Step(seconds);
        if (ThrowOnComponentException && World.FirstException is { } e)
            throw new InvalidOperationException($"A component threw during frame {Time.FrameCount}: {e.Message}", e);
    }

    public void RunFrames(int n)
    {
        for (int i = 0; i < n; i++) RunFrame();
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(double seconds)
    {
        int n = (int)Math.Ceiling(seconds / FrameSeconds - 1e-6);
        RunFrames(n);
    }

    /// <summary>A tap at a screen point: pressed for one frame, then released and one more frame run.</summary>
    public void Tap(Vector2 at)
    {
        Pointer.Down(at.X, at.Y);
        RunFrame();
        Pointer.Up();
        RunFrame();
    }

    /// <summary>A tap at the centre of a widget's laid-out rectangle on screen.</summary>
    public void Tap(Component widget)
    {
        var rect = widget.GetComponent<RectTransform>()
            ?? throw new ArgumentException($"{widget.Name} has no place on screen (no RectTransform)", nameof(widget));
        // The tap reaches widgets through the UI's pointer handling, which a bare host starts on first use.
        UISystem.Of(this);
        Tap(rect.ScreenRect.Center);
    }

    /// <summary>Runs frames until the condition holds; fails with a message after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            RunFrame();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"Condition {(what ?? "")} not met within {maxFrames} frames");
    }

    /// <summary>
    /// Runs frames until the condition holds, for work done on other threads (a download, a decoder, a server):
    /// a millisecond's pause between frames, and a bound in real time, which a loaded machine cannot run out the
    /// way it runs out a count of frames. Fails with a message after <paramref name="limit"/>.
    /// </summary>
    public int RunUntil(Func<bool> condition, TimeSpan limit, string? what = null)
    {
        // The machine's clock, whatever clock the game is given.
        double deadline = SystemWallClock.Instance.MonotonicSeconds + limit.TotalSeconds;
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (SystemWallClock.Instance.MonotonicSeconds > deadline)
                throw new TimeoutException($"Condition {(what ?? "")} not met within {limit.TotalSeconds:0.#} s ({frames} frames)");
            RunFrame();
            Thread.Sleep(1);
        }
    }
}
