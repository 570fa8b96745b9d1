namespace Zorvane;

public sealed class StrategyFiled
{
    public string fkey = "";
    public string fvalue = "";
}
