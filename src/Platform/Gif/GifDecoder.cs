using System.Runtime.InteropServices;

namespace Platform.Gif;

/// <summary>
/// Decodes one GIF on the host's <see cref="GifWorker"/> thread and hands everything back on the main thread,
/// in order: the information, each frame as it is ready, then the completion once. A decoder removed from the
/// worker delivers nothing more. Bad data never throws: it ends in a completion whose result carries the error.
/// </summary>
public sealed class GifDecoder
{
    /// <summary>All frames of one file together may hold at most this many pixel bytes.</summary>
    public const long MaxFrameBytes = 256L * 1024 * 1024;

    readonly Host host;
    readonly byte[] bytes;
    readonly Action<GifDecodeResult> onComplete;
    readonly Action<GifFrame>? onFrameReady;
    readonly Action<GifInfo>? onInfo;
    volatile bool cancelled;
    int started;

    public GifDecoder(Host host, byte[] bytes, Action<GifDecodeResult> onComplete, GifFilterMode filterMode = GifFilterMode.Point,
        GifWrapMode wrapMode = GifWrapMode.Clamp, bool logging = false, Action<GifFrame>? onFrameReady = null, Action<GifInfo>? onInfo = null)
    {
        this.host = host;
        this.bytes = bytes ?? Array.Empty<byte>();
        this.onComplete = onComplete;
        this.onFrameReady = onFrameReady;
        this.onInfo = onInfo;
        FilterMode = filterMode;
        WrapMode = wrapMode;
        Logging = logging;
        Id = GifWorker.Of(host).NextId();
    }

    public int Id { get; }
    public GifFilterMode FilterMode { get; }
    public GifWrapMode WrapMode { get; }
    public bool Logging { get; }
    /// <summary>When set, frames are meant to be shown through <see cref="GifFrame.DrawToSharedTexture"/>: one texture for all.</summary>
    public bool OptimizeMemoryUsage { get; set; }
    public string SharedTextureName => $"gif/{Id}/shared";
    public bool IsCancelled => cancelled;

    /// <summary>Back to the default decode settings.</summary>
    public void ResetSettings() => OptimizeMemoryUsage = false;

    internal void Cancel() => cancelled = true;

    /// <summary>Decodes the whole file here and now, without a host; for tools and tests.</summary>
    public static GifDecodeResult Decode(byte[] bytes) => DecodeCore(bytes, null, null, () => false);

    /// <summary>Runs on the worker thread.</summary>
    internal void Run()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        GifDecodeResult result;
        try
        {
            result = DecodeCore(bytes,
                info => Post(() => onInfo?.Invoke(info)),
                frame =>
                {
                    frame.Host = host;
                    frame.TextureName = $"gif/{Id}/{frame.Index}";
                    frame.SharedTextureName = SharedTextureName;
                    frame.FilterMode = FilterMode;
                    frame.WrapMode = WrapMode;
                    Post(() => onFrameReady?.Invoke(frame));
                },
                () => cancelled);
        }
        catch (Exception e)
        {
            // The receiver must still hear the end of the decode.
            result = new GifDecodeResult { Error = $"decoding failed: {e.Message}", Cancelled = cancelled };
        }
        Post(() =>
        {
            if (result.Error != null && Logging) Log.Error($"GIF decoder {Id}: {result.Error}");
            onComplete(result);
        });
    }

    void Post(Action action) => host.MainThread.Post(() => { if (!cancelled) action(); });

    static GifDecodeResult DecodeCore(byte[] bytes, Action<GifInfo>? info, Action<GifFrame>? frameReady, Func<bool> cancelled)
    {
        var frames = new List<GifFrame>();
        GifReader? reader = null;
        string? error = null;
        try
        {
            reader = new GifReader(bytes);
            // A count that fails here fails again at the same place below; the frames before it still come.
            int count;
            try { count = reader.CountFrames(); }
            catch (GifFormatException) { count = -1; }
            if (count >= 0) info?.Invoke(new GifInfo(count, reader.Width, reader.Height, reader.LoopCount));

            long frameBytes = (long)reader.Width * reader.Height * 4, held = 0;
            while (!cancelled())
            {
                if (held + frameBytes > MaxFrameBytes)
                    throw new GifFormatException($"more than {MaxFrameBytes / (1024 * 1024)} MB of frames; stopped after {frames.Count}");
                var frame = reader.ReadFrame();
                if (frame == null) break;
                held += frameBytes;
                frames.Add(frame);
                frameReady?.Invoke(frame);
            }
            if (frames.Count == 0 && !cancelled()) error = "the file holds no image";
        }
        catch (GifFormatException e)
        {
            error = frames.Count > 0 ? $"{e.Message} (after {frames.Count} complete frames)" : e.Message;
        }
        catch (Exception e) when (e is OutOfMemoryException or ExternalException)
        {
            error = $"decoding failed: {e.Message}";
        }
        return new GifDecodeResult
        {
            Frames = frames,
            LoopCount = reader?.LoopCount ?? -1,
            Width = reader?.Width ?? 0,
            Height = reader?.Height ?? 0,
            Error = error,
            Cancelled = cancelled(),
        };
    }
}
