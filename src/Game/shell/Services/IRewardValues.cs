using Tessel;

namespace Zorvane;

/// <summary>The reward-value SDK as the game's screens use it.</summary>
public interface IRewardValues
{
    void Settle(string module, OnSettleCompleted done);
}
