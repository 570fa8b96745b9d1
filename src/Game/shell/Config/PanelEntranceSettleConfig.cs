using Platform;
using Tessel;

namespace Zorvane;

/// <summary>One reward of the entrance panel; the three flags are percentages.</summary>
public sealed class PanelEntranceSettleConfig
{
    public int reward;
    public int isFree;
    public int multi;
    public int showIns;

    public SettleResponseBean ToSettleResponse() => ToSettleResponse(Host.Current.Random);

    /// <summary>
    /// A local settle result without asking the reward SDK. Each flag is a draw in 0..99 below its
    /// percentage, so 0 never and 100 always succeeds. Draw order: showIns, isFree, multi.
    /// </summary>
    public SettleResponseBean ToSettleResponse(IRandomSource random)
    {
        var info = new ModuleInfo
        {
            showIns = random.Range(0, 100) < showIns,
            isFree = random.Range(0, 100) < isFree,
            multiple = random.Range(0, 100) < multi ? 1f : 0f,
        };
        return new SettleResponseBean
        {
            moduleInfo = info,
            rewardInfos = new List<RewardInfo> { new() { type = 0, id = 0, amount = reward } },
        };
    }
}
