namespace Zorvane;

public sealed class MicroWithdrawApplyRequest
{
    public required string zhifufangshi { get; set; }
    public required string shoukuanzhanghao { get; set; }
    public int tixianleixing { get; set; }
}
