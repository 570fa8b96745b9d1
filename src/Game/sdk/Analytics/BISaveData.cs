namespace Zorvane;

/// <summary>One user event as handed to the reporter, info already carrying the strategy id.</summary>
public sealed class BISaveData
{
    public required string name;
    public int id;
    public required string value;
    public required string msg;
    public int status;
    public required string info;
    /// <summary>The event asked to go out at once; it still does when it leaves the queue.</summary>
    public bool immediate;
}
