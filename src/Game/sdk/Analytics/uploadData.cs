namespace Zorvane;

/// <summary>One pending record: its text, when it became pending (local time) and its failed upload attempts.</summary>
public sealed class uploadData
{
    public string logs = "";
    public string createDate = "";
    public int times;
}
