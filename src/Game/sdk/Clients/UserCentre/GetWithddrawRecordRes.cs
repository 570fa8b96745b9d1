namespace Zorvane;

/// <summary>The request of the withdraw records (a request, whatever the name says).</summary>
public sealed class GetWithddrawRecordRes
{
    public int zichanleixing { get; set; }
    public int tixianleixing { get; set; }
}
