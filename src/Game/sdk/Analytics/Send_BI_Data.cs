namespace Zorvane;

/// <summary>One statistics upload: database, table, record version and one or more records.</summary>
public sealed class Send_BI_Data : BaseRequestBean
{
    public string db { get; set; } = ServiceTexts.BiDatabase;
    public string tb { get; set; } = "";
    public int version { get; set; }
    public string logs { get; set; } = "";
}
