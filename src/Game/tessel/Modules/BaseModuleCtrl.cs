/*
 * Holds one reward point's configuration, its stored counters and the rewards held for it, and
 * supplies the helpers Fetch and Settle build on. The constructor loads moduleInfo under the
 * module name, the flow methods change that one object in place, and Archive writes it back under
 * the same key. A change not followed by Archive is lost when the process ends.
 */
using Platform;

namespace Tessel;

/// <summary>One reward point: counts uses per period, rolls the ad flags, withholds and settles rewards.</summary>
public sealed partial class BaseModuleCtrl : IModule
{
    public const string ArgResetTimes = "resetTimes";
    public const string ArgTimes = "times";
    public const string ArgDiscount = "discount";
    public const string ArgRewardTypes = "rewardTypes";
    public const string ArgRewardId = "rewardId";
    public const string ArgCountTimes = "countTimes";
    public const string ArgRewards = "rewards";

    public const string UsedUpText = "module is used up for this period";
    public const string NotWithheldText = "none of the given rewards is withheld";

    readonly BaseModuleConfig config;
    ValueResponseBean? withheldResponse;
    /// <summary>
    /// Everything still unpaid, across several fetches if they pile up, while withheldResponse
    /// knows only the latest.
    /// </summary>
    readonly List<RewardInfo> withheldRewards = new();
    readonly ModuleInfo moduleInfo;

    readonly ValueMgr valueMgr;
    readonly TesselContext context;
    readonly string name;

    public BaseModuleCtrl(BaseModuleConfig config, ValueMgr valueMgr, TesselContext context)
    {
        this.config = config;
        this.valueMgr = valueMgr;
        this.context = context;
        name = config.name ?? "";
        moduleInfo = context.Storage.Load<ModuleInfo>(name);
        moduleInfo.name = name;
        moduleInfo.extraJson = config.extraJson;
        // Withheld rewards live in memory only; a stored list would show rewards nobody can settle.
        moduleInfo.preReward = null;
    }

    public string Name => name;
    internal ModuleInfo Info => moduleInfo;
    internal IReadOnlyList<RewardInfo> WithheldRewards => withheldRewards;

    public string GetExtraJson() => moduleInfo.extraJson ?? "";

    public void Archive() => context.Storage.Save(name, moduleInfo);

    public void ResetTimes(int lifeType)
    {
        // Other life types keep their count; the ad counter is untouched either way.
        if (lifeType == config.lifeType) moduleInfo.currentTimes = 0;
        Archive();
    }

    /// <summary>
    /// A total of -1 never runs out; a total of 3 allows counts 0, 1 and 2 and blocks at 3.
    /// </summary>
    bool UsedUp => config.total != -1 && moduleInfo.currentTimes >= config.total;

    /// <summary>
    /// An argument that is missing or unusable falls back to the value after its ?? operator.
    /// </summary>
    ValueRequestBean BuildRequest(ModuleArgs args) => new()
    {
        discount = args.Float(ArgDiscount) ?? 1.0f,
        rewardTypes = args.IntList(ArgRewardTypes) ?? config.rewardTypes,
        rewardId = args.Int(ArgRewardId) ?? -1,
        segmentLookUp = config.segmentLookUp,
        weightConfigs = config.weightConfigs,
    };

    void DebugJson(string what, object value)
    {
        if (context.Debug) context.DebugLog($"{name} {what}: {Json.Serialize(value)}");
    }
}
