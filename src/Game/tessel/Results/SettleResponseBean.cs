/*
 * Reports a settle: rewards and balances from the value engine, module state after counting.
 */
namespace Tessel;

public sealed class SettleResponseBean : BaseResponseBean
{
    public ModuleInfo? moduleInfo { get; set; }
    public List<RewardInfo>? rewardInfos { get; set; }
    public List<BalanceInfo>? balanceInfos { get; set; }
}
