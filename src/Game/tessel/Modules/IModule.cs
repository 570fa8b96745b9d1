/*
 * Names the calls ModuleMgr forwards to a module it looked up; BaseModuleCtrl implements them.
 */
namespace Tessel;

public interface IModule
{
    string GetExtraJson();
    FetchResponseBean Fetch(params object?[]? args);
    SettleResponseBean Settle(params object?[]? args);
    void CleanWithholding(List<RewardInfo>? rewards);
    void Archive();
    void ResetTimes(int lifeType);
}
