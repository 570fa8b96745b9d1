using Tessel;

namespace Zorvane;

/// <summary>The reward-value SDK through the game-side facade.</summary>
public sealed class SdkRewardValues : IRewardValues
{
    public void Settle(string module, OnSettleCompleted done) => SDK.ModuleSettle(module, done);
}
