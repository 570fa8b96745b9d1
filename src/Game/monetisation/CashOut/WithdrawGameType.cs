namespace Zorvane;

/// <summary>The target game the cash-out page promises; chosen by member name from the install source.</summary>
public enum WithdrawGameType
{
    StarHarbor = 0,
    MoonOrchard = 1,
}
