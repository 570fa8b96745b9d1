using System.Numerics;
using Raylib_cs;

namespace Platform;

/// <summary>
/// The desktop window and main loop: opens the window, runs the host frame by frame on real time, renders into an
/// off-screen target (so the finished frame can be saved) unless told to draw straight to the window, routes the
/// mouse and window focus to the host.
/// All Raylib calls happen on the thread that calls <see cref="Run"/>.
/// </summary>
public sealed class GameWindow
{
    readonly Host host;
    readonly WindowOptions options;
    RenderTexture2D target;
    bool focused = true, minimised;

    public GameWindow(Host host, WindowOptions options) { this.host = host; this.options = options; }

    /// <summary>Open renderer while <see cref="Run"/> is in its loop; for scenes that want fonts or overlays.</summary>
    public RaylibRenderer? Renderer { get; private set; }
    /// <summary>Called once after the window, renderer and audio are up, before the first frame.</summary>
    public Action<GameWindow>? Started { get; init; }
    /// <summary>Asked after each frame; true stops the run as if its frame count were reached.</summary>
    public Func<bool>? StopWhen { get; set; }
    /// <summary>Mean milliseconds of the frames run, measured on the host's monotonic clock.</summary>
    public double MeanFrameMilliseconds { get; private set; }
    public int FramesRun { get; private set; }
    /// <summary>Managed bytes allocated per measured frame on the loop's thread.</summary>
    public double MeanAllocatedBytesPerFrame { get; private set; }

    /// <summary>Runs until closed or the frame count is reached. Returns a <see cref="WindowExit"/> code.</summary>
    public int Run()
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine("No display: set DISPLAY or WAYLAND_DISPLAY (for example run under xvfb-run) to open the game window.");
            return WindowExit.NoDisplay;
        }
        using (var connection = DisplayConnection.Open(out var problem))
        {
            if (problem != null)
            {
                Console.Error.WriteLine(problem);
                return WindowExit.NoDisplay;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (options.Resizable) Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The game window could not be opened (no usable display or OpenGL driver).");
            return WindowExit.NoDisplay;
        }

        RaylibAudioOutput? audioOut = null;
        RaylibFonts? fonts = null;
        RaylibUIDrawer? uiDrawer = null;
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetTargetFPS(options.TargetFps);
            Raylib.SetWindowMinSize(270, 480);
            host.Input.Source = new MousePointerSource();
            host.Input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (options.Sound)
            {
                audioOut = RaylibAudioOutput.TryOpen();
                if (audioOut != null) AudioSystem.Of(host).Output = audioOut;
            }
            fonts = new RaylibFonts(Path.Combine(host.AssetsPath, "fonts"));
            Renderer = new RaylibRenderer(host, fonts);
            var ui = UI.UISystem.Of(host);
            ui.TextInput = new KeyboardTextInput();
            uiDrawer = new RaylibUIDrawer(host, fonts, () => ui.Canvases.Count > 0 ? ui.BuildDrawList() : null);
            Renderer.AddOverlay(uiDrawer);
            if (!MakeTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight())) return WindowExit.Failed;
            Started?.Invoke(this);
            Loop();
            if (options.ScreenshotPath != null && !SaveScreenshot(options.ScreenshotPath)) return WindowExit.Failed;
            return WindowExit.Ok;
        }
        catch (Exception e)
        {
            Log.Error($"The game stopped on an error: {e}");
            return WindowExit.Failed;
        }
        finally
        {
            try { host.Quit(); } catch (Exception e) { Log.Error($"Quit failed: {e.Message}"); }
            uiDrawer?.Dispose();
            Renderer?.Dispose();
            fonts?.Dispose();
            if (Raylib.IsRenderTextureValid(target)) Raylib.UnloadRenderTexture(target);
            if (audioOut != null) { AudioSystem.Of(host).Output = new SilentAudioOutput(); audioOut.Dispose(); }
            Raylib.CloseWindow();
        }
    }

    void Loop()
    {
        var clock = host.WallClock;
        double last = clock.MonotonicSeconds, start = last;
        // The first frames load the scene and warm the driver up; leave them out of the mean.
        int warmup = options.Frames is int total && total > 40 ? 20 : 0;
        long allocStart = GC.GetAllocatedBytesForCurrentThread();
        while (!Raylib.WindowShouldClose())
        {
            if (options.Frames is int max && FramesRun >= max) break;
            if (Raylib.IsWindowResized()) MakeTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            TrackFocus();

            double now = clock.MonotonicSeconds;
            float dt = options.FixedFrameSeconds ?? (float)Math.Min(now - last, 0.25);
            last = now;

            Raylib.BeginDrawing();
            if (options.OffScreenTarget)
            {
                Raylib.BeginTextureMode(target);
                host.Step(dt);
                Raylib.EndTextureMode();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                // Render textures are stored bottom-up: draw with a negative height to turn them upright.
                var src = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
                Raylib.DrawTextureRec(target.Texture, src, Vector2.Zero, Raylib_cs.Color.White);
            }
            else host.Step(dt);
            Raylib.EndDrawing();
            FramesRun++;
            if (FramesRun == warmup) { start = clock.MonotonicSeconds; allocStart = GC.GetAllocatedBytesForCurrentThread(); }
            if (StopWhen?.Invoke() == true) break;
        }
        int measured = FramesRun - warmup;
        if (measured > 0)
        {
            MeanFrameMilliseconds = (clock.MonotonicSeconds - start) * 1000.0 / measured;
            MeanAllocatedBytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - allocStart) / (double)measured;
        }
    }

    bool MakeTarget(int w, int h)
    {
        w = Math.Max(1, w); h = Math.Max(1, h);
        if (!options.OffScreenTarget) { host.Input.ScreenSize = new Vector2(w, h); return true; }
        if (Raylib.IsRenderTextureValid(target)) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        if (!Raylib.IsRenderTextureValid(target)) { Log.Error($"Could not make a {w}×{h} render target"); return false; }
        host.Input.ScreenSize = new Vector2(w, h);
        return true;
    }

    void TrackFocus()
    {
        bool f = Raylib.IsWindowFocused();
        if (f != focused) { focused = f; host.SetApplicationFocus(f); }
        bool m = Raylib.IsWindowMinimized();
        if (m != minimised) { minimised = m; host.SetApplicationPause(m); }
    }

    /// <summary>Saves the last finished frame, read back from the off-screen target, as PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!options.OffScreenTarget) { Log.Error("This window draws straight to the screen: it keeps no frame to save"); return false; }
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            if (!Raylib.IsImageValid(image)) { Log.Error("Could not read the frame back for the screenshot"); return false; }
            Raylib.ImageFlipVertical(ref image);
            // The window shows the frame opaque; translucent drawing leaves alpha below 1 in the target.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (!Raylib.ExportImage(image, path)) { Log.Error($"Could not write the screenshot \"{path}\""); return false; }
            Log.Info($"Screenshot written to {path}");
            return true;
        }
        finally { Raylib.UnloadImage(image); }
    }
}
