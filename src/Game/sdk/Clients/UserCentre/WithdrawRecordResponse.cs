namespace Zorvane;

public sealed class WithdrawRecordResponse : BaseResponseBean
{
    public WithdrawRecordData? data;
}
