using System.Collections.Concurrent;

namespace Platform;

/// <summary>
/// Work posted from other threads (web answers, decoders) runs on the engine's thread
/// when the host drains the queue, once per frame.
/// </summary>
public sealed class MainThreadQueue
{
    readonly ConcurrentQueue<Action> queue = new();
    public void Post(Action action) => queue.Enqueue(action);
    public int Pending => queue.Count;

    /// <summary>Runs what was posted before the call; work posted meanwhile waits for the next drain.</summary>
    public void Drain()
    {
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Error($"Main-thread task failed: {e}"); }
        }
    }
}
