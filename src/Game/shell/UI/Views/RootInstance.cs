namespace Zorvane;

/// <summary>The recorded instance of a view root on one host.</summary>
internal sealed class RootInstance<T> where T : class
{
    public T? Value;
}
