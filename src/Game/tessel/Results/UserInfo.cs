namespace Tessel;

/// <summary>The player as the reward-value SDK sees it.</summary>
public sealed class UserInfo
{
    public string? uid { get; set; }
    public List<BalanceInfo>? balanceInfos { get; set; }
    public string? languageCode { get; set; }
    public string? currencySymbol { get; set; }
}
