namespace Zorvane;

/// <summary>The system browser.</summary>
public interface IBrowser
{
    /// <summary>Opens a document address; <paramref name="failed"/> runs when it could not be opened.</summary>
    void Open(string url, Action failed);
}
