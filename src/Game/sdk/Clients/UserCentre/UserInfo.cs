namespace Zorvane;

/// <summary>
/// The user record the SDK hands to the game: filled after the login; the reward-value SDK adds its converted
/// balances (held untyped, as this project does not reference that SDK).
/// </summary>
public sealed class UserInfo
{
    public bool reward { get; set; }
    public string uk = "";
    public int activeDays;
    public int registerDays;
    public double serverTimeStamp { get; set; }
    public string now = "";
    public string country = "";
    public double createTimeStamp { get; set; }
    public VrelLoginResponseBean.BalanceInfo[]? zhanghuyue;
    public List<object>? balanceInfos;
}
