using Tessel;

namespace Zorvane;

/// <summary>Opens the reward pop-up.</summary>
public interface IRewardPopUp
{
    /// <summary>With a settle result the caller already has.</summary>
    void Open(SettleResponseBean response, string scene, string title);
    /// <summary>Settling "rewardSettle" itself.</summary>
    void Open(string scene, string title);
}
