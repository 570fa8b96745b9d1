namespace TestSupport;

/// <summary>Counts of the managed bytes this thread allocates, for guards that code allocates nothing.</summary>
public static class AllocationCount
{
    /// <summary>
    /// This thread's allocated bytes, read with no allocation block of the thread open. A collection started by any
    /// thread (the tests running beside this one) retires the block this thread is filling, and
    /// <see cref="GC.GetAllocatedBytesForCurrentThread"/> then counts the block's unused rest, up to 8 KB, as allocated
    /// though nothing was. A collection here closes the block first, so a count taken from this one grows only by what
    /// this thread allocates after it.
    /// </summary>
    public static long Start()
    {
        GC.Collect(0);
        return GC.GetAllocatedBytesForCurrentThread();
    }
}
