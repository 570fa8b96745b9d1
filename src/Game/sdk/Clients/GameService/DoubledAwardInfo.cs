/*
 * Rewards and balances carried by DoubledRes; both stay null until filled.
 */
namespace Zorvane;

public sealed class DoubledAwardInfo
{
    public List<Balances>? rewards;
    public Balances[]? balances;
}
