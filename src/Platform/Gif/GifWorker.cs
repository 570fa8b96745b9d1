namespace Platform.Gif;

/// <summary>
/// The one decoding thread of a host: runs queued decoders one after another at below-normal priority.
/// It is a foreground thread, so a decode in progress finishes before the process ends; it stops when the queue is empty.
/// </summary>
public sealed class GifWorker
{
    readonly object gate = new();
    readonly List<GifDecoder> queue = new();
    Thread? thread;
    GifDecoder? running;
    int ids;

    public static GifWorker Of(Host host) => host.Singleton<GifWorker>();

    internal int NextId() => Interlocked.Increment(ref ids);

    /// <summary>Decoders waiting or running.</summary>
    public int Pending { get { lock (gate) return queue.Count + (running != null ? 1 : 0); } }

    public void Add(GifDecoder decoder)
    {
        lock (gate)
        {
            if (decoder.IsCancelled || queue.Contains(decoder) || running == decoder) return;
            queue.Add(decoder);
        }
    }

    /// <summary>Starts the thread when work waits and none runs.</summary>
    public void Start()
    {
        lock (gate)
        {
            if (thread != null || queue.Count == 0) return;
            thread = new Thread(Loop) { IsBackground = false, Priority = ThreadPriority.BelowNormal, Name = "GIF decoder" };
            thread.Start();
        }
    }

    /// <summary>Takes the decoder off the queue, or stops it at its next frame; it calls back no more.</summary>
    public void Remove(GifDecoder decoder)
    {
        decoder.Cancel();
        lock (gate) queue.Remove(decoder);
    }

    void Loop()
    {
        while (true)
        {
            GifDecoder next;
            lock (gate)
            {
                if (queue.Count == 0) { thread = null; return; }
                next = queue[0];
                queue.RemoveAt(0);
                running = next;
            }
            try { next.Run(); }
            catch (Exception e) { Log.Error($"GIF decoder {next.Id} failed: {e}"); }
            finally { lock (gate) running = null; }
        }
    }
}
