namespace Zorvane;

public sealed class MicroWithdrawApplyRequest
{
    public string zhifufangshi { get; set; } = "";
    public string shoukuanzhanghao { get; set; } = "";
    public int tixianleixing { get; set; }
}
