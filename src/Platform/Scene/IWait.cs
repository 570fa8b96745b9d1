namespace Platform;

/// <summary>Something a routine can wait on; the routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public interface IWait
{
    bool KeepWaiting { get; }
}
