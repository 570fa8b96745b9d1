namespace Zorvane;

public sealed class WithdrawRecordData
{
    public float total;
    public List<WithdrawRecordItemData>? list;
    public Balances[]? zhanghuyue;
}
