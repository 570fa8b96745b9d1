/*
 * Adds a date text to a reward; PersistentStorage has a fixed key for lists of it.
 */
namespace Tessel;

public sealed class StatementInfo : RewardInfo
{
    public string? date { get; set; }
}
