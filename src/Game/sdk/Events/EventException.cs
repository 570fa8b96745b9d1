namespace Zorvane;

/// <summary>Misuse of the game event bus.</summary>
public sealed class EventException : Exception
{
    public EventException(string message) : base(message) { }
}
