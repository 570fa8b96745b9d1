namespace Zorvane;

/// <summary>One user event as handed to the reporter, info already carrying the strategy id.</summary>
public sealed class BISaveData
{
    public string name = "";
    public int id;
    public string value = "";
    public string msg = "";
    public int status;
    public string info = "";
    /// <summary>The event asked to go out at once; it still does when it leaves the queue.</summary>
    public bool immediate;
}
