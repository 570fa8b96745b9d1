namespace Zorvane;

public sealed class WithdrawExtensions
{
    public bool match;
    public List<WithdrawCondition>? conditions;
}
