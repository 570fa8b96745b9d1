namespace Zorvane;

/// <summary>A cash-out application: asset type, amount, payment method, payee account and name, withdraw type.</summary>
public sealed class WithdrawApplyRequest
{
    public int zichanleixing { get; set; }
    public double total { get; set; }
    public required string zhifufangshi { get; set; }
    public required string shoukuanzhanghao { get; set; }
    public required string shoukuanren { get; set; }
    public int tixianleixing { get; set; }
}
