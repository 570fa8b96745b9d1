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
}
