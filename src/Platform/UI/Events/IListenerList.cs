namespace Platform.UI;

/// <summary>A list of listeners: the copier gives a copy a fresh, empty one.</summary>
internal interface IListenerList
{
    int Count { get; }
    IListenerList Fresh();
}
