/*
 * Answers a value request with rewards, balances and the receipt code Settle passes back.
 */
namespace Tessel;

public sealed class ValueResponseBean : BaseResponseBean
{
    public string? receiptCode { get; set; }
    /// <summary>
    /// Starts empty, not null; Settle sets null once everything withheld is paid.
    /// </summary>
    public List<RewardInfo>? rewardInfos { get; set; } = new();
    public List<BalanceInfo>? balanceInfos { get; set; }
}
