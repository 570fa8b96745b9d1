namespace Zorvane;

/// <summary>Withdraw options per asset kind.</summary>
public sealed class WithdrawLimitData
{
    public WithdrawLimitInfo[]? CASH;
    public WithdrawLimitInfo[]? COIN;
    public WithdrawLimitInfo[]? INVITE;
    public WithdrawLimitInfo[]? NEWEST;
    public WithdrawLimitInfo[]? NOTGOLD;
}
