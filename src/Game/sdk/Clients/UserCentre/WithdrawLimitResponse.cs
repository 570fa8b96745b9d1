namespace Zorvane;

public sealed class WithdrawLimitResponse : BaseResponseBean
{
    public WithdrawLimitData? data;
}
