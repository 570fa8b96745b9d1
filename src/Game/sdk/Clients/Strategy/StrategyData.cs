namespace Zorvane;

/// <summary>The values of one business: its version id and key-value fields.</summary>
public sealed class StrategyData
{
    public string vid = "";
    public string biz = "";
    public List<StrategyFiled>? fields;
}
