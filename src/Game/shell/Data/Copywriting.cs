namespace Zorvane;

/// <summary>One re-engagement notification.</summary>
public sealed class Copywriting
{
    /// <summary>1: keep rescheduling while the player keeps coming back.</summary>
    public int refresh;
    /// <summary>Delay of the notification in seconds.</summary>
    public int time;
    /// <summary>Notification identifier and title; prefixed, it is also the preference key of its schedule.</summary>
    public string? title;
    public string? content;
}
