namespace Tessel;

/// <summary>The balance of one (type, id).</summary>
public sealed class BalanceInfo : RewardInfo
{
    internal BalanceInfo Copy() => new() { type = type, amount = amount, id = id, currencySymbol = currencySymbol };
}
