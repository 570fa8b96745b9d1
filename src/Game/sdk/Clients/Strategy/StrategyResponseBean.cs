namespace Zorvane;

public sealed class StrategyResponseBean : BaseResponseBean
{
    public List<StrategyData>? data;
}
