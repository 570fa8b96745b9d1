/*
 * Plays a GIF while it is still being decoded. DecodeGif hands the bytes to the host's worker; its
 * callbacks add frames to gifFrames, the first one starts playback, and Update then steps
 * spriteIndex whenever nextFrameTime is reached. ReleaseDecode ends a decode and raises
 * decodeGeneration, by which late callbacks are recognised. It must run before another decode
 * fills the same list.
 */
using Platform;
using Platform.Gif;

namespace Zorvane;

public sealed partial class WebImage
{
    /// <summary>1 at creation; never below 0.01. A change stretches the wait of the frame on screen in proportion.</summary>
    public float playbackSpeed
    {
        get => speed;
        set
        {
            // NaN needs its own test, since Math.Max would pass it on into every later frame time.
            float v = float.IsNaN(value) ? 0.01f : Math.Max(0.01f, value);
            float now = Now, remaining = nextFrameTime - now;
            // The share of the wait still left is kept: with a 0.1 s frame at speed 1 and 0.05 s
            // to go, speed 2 leaves 0.025 s.
            nextFrameTime = remaining > 0 ? now + interval / v * (remaining / (interval / speed)) : now;
            speed = v;
        }
    }

    /// <summary>Seconds the frame on screen stays; delays of 0.0166 s or less play at 0.1 s, as browsers do.</summary>
    public float interval
    {
        get
        {
            if (gifFrames.Count == 0 || spriteIndex < 0 || spriteIndex >= gifFrames.Count) return 0.1f;
            float d = gifFrames[spriteIndex].Delay;
            return d <= 0.0166f ? 0.1f : d;
        }
    }

    float Now => ignoreTimeScale ? (float)Time.RealtimeSinceStartup : (float)Time.TimeSinceStart;

    public void Pause() => playing = false;
    public void Resume() => playing = true;
    /// <summary>
    /// Nothing is drawn here: the image keeps its sprite, and after Resume the next step moves on
    /// from index 0.
    /// </summary>
    public void Stop() { playing = false; spriteIndex = 0; }
    public void ClearBytes() => gifBytes = null;

    /// <summary>Stops, forgets the address, the decoder and every frame. <paramref name="clearCallbacks"/> has no effect.</summary>
    public void Clear(bool clearBytes, bool clearCallbacks)
    {
        playing = false;
        nextFrameTime = 0;
        spriteIndex = 0;
        // With the address emptied, a download still under way no longer matches when it answers,
        // and setting the same address again loads it anew.
        currentUrl = "";
        StopAllRoutines();
        if (clearBytes) gifBytes = null;
        ReleaseDecode();
    }

    /// <summary>Stops the GIF and lets its frames go; the image keeps whatever sprite it shows until a new one comes.</summary>
    void StopGif()
    {
        playing = false;
        spriteIndex = 0;
        ReleaseDecode();
    }

    void ReleaseDecode()
    {
        // Raised first, so that callbacks of the dropped decode no longer match, even those that
        // come after the decoder is removed.
        decodeGeneration++;
        if (decoder != null) GifWorker.Of(Host).Remove(decoder);
        decoder = null;
        foreach (var f in gifFrames) f.Release();
        gifFrames.Clear();
    }

    void DecodeGif(byte[] bytes)
    {
        // Frames of an earlier file must not mix into this one.
        ReleaseDecode();
        spriteIndex = 0;
        waitingFirstFrame = true;
        decodeStartTime = (float)Time.TimeSinceStart;
        int generation = decodeGeneration;
        // The callbacks compare their captured generation with the current one. A late frame is
        // released on the spot, because it never enters gifFrames, where ReleaseDecode would find
        // it.
        var d = new GifDecoder(Host, bytes, r => { if (generation == decodeGeneration) OnGifDecoded(r); }, m_filterMode, m_wrapMode, false,
            f => { if (generation == decodeGeneration) OnGifFrameReady(f); else f.Release(); }, i => { if (generation == decodeGeneration) OnGifInfo(i); });
        d.ResetSettings();
        d.OptimizeMemoryUsage = optimizeMemoryUsage;
        decoder = d;
        var worker = GifWorker.Of(Host);
        worker.Add(d);
        worker.Start();
    }

    void OnGifFrameReady(GifFrame frame)
    {
        if (IsDestroyed) return;
        gifFrames.Add(frame);
        if (!waitingFirstFrame) return;
        playing = true;
        frameDelay = frame.Delay;
        width = frame.Width;
        height = frame.Height;
        waitingFirstFrame = false;
        // The first frame shows at once and keeps its own delay.
        spriteIndex = 0;
        ShowFrame(0);
        // Needs the frame in the list and spriteIndex at 0, as interval reads the delay from
        // there.
        nextFrameTime = Now + interval / speed;
        // Sized after ShowFrame, because fitting to a preferred size measures the sprite the image
        // now holds.
        if (TargetImage is { } image) SizeImage(image);
    }

    void OnGifInfo(GifInfo info)
    {
        gifInfo = info;
        totalFrames = info.FrameCount;
    }

    void OnGifDecoded(GifDecodeResult result)
    {
        if (IsDestroyed) return;
        // A finished decoder is forgotten, so ReleaseDecode will not ask the worker to remove it.
        decoder = null;
        if (result.Frames.Count > 0)
        {
            loopCount = result.LoopCount;
            width = result.Width;
            height = result.Height;
            foreach (var f in result.Frames) f.ColorDataLocked = false;
            if (result.Error != null) Log.Error($"GIF {currentUrl}: {result.Error}; playing the {result.Frames.Count} frames read");
        }
        else Log.Error($"{DecodeErrorText}: {currentUrl} ({result.Error ?? "no frames"})");
    }

    protected override void Update()
    {
        if (!playing || gifFrames.Count == 0) return;
        float now = Now;
        // Lateness is capped at one frame's interval, so a long stall or pause does not make the
        // GIF race through all it missed.
        float late = Math.Min(now - nextFrameTime, interval);
        if (late < 0) return;
        spriteIndex = (spriteIndex + 1) % gifFrames.Count;
        // The lateness comes off the next wait to hold the pace: 0.02 s late on a 0.1 s frame at
        // speed 1 leaves 0.08 s.
        nextFrameTime = now + interval / speed - late;
        ShowFrame(spriteIndex);
    }

    void ShowFrame(int index)
    {
        var frame = gifFrames[index];
        var sprite = optimizeMemoryUsage ? frame.DrawToSharedTexture() : frame.Sprite;
        if (optimizeMemoryUsage)
        {
            currentSprite = sprite;
            sharedTexture = sprite?.Texture ?? default;
        }
        if (TargetImage is { } image) image.Sprite = sprite;
        // Walked backwards, so removing a destroyed mirror does not shift one still to be visited.
        for (int i = mirrorImages.Count - 1; i >= 0; i--)
        {
            if (!IsAlive(mirrorImages[i])) { mirrorImages.RemoveAt(i); continue; }
            mirrorImages[i].Sprite = sprite;
        }
    }
}
