using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Waits for work done on other threads or in other processes, bounded by the machine's clock: a loaded machine runs
/// out a count of polls or frames long before the work is done, and cannot run out its clock that way.
/// </summary>
public static class RealTime
{
    /// <summary>
    /// How long an answer from another thread may take: in a loaded parallel run the thread pool is short of threads
    /// for seconds. Only a wait that fails anyway waits it out.
    /// </summary>
    public static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(30);

    /// <summary>Polls <paramref name="condition"/> every few milliseconds, running nothing else; false once <paramref name="limit"/> (default <see cref="AnswerLimit"/>) has passed.</summary>
    public static async Task<bool> Until(Func<bool> condition, TimeSpan? limit = null)
    {
        var clock = Stopwatch.StartNew();
        var bound = limit ?? AnswerLimit;
        while (!condition())
        {
            if (clock.Elapsed > bound) return false;
            await Task.Delay(5);
        }
        return true;
    }
}
