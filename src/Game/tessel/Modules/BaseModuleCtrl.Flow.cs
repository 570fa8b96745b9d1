/*
 * Runs a reward point's fetch, settle and release cycle. Fetch rolls the ad flags and, when the
 * configuration withholds, has the value engine reserve rewards that stay in withheldRewards;
 * Settle pays those, or draws new ones when none are held; CleanWithholding gives them up unpaid.
 * withheldResponse holds the latest reservation, and its list is the same object as
 * moduleInfo.preReward, so a removal shows in both. Rewards are matched by reference, so callers
 * must hand back the records Fetch gave them.
 */
namespace Tessel;

public sealed partial class BaseModuleCtrl
{
    public FetchResponseBean Fetch(params object?[]? arguments)
    {
        var args = new ModuleArgs(arguments, name);
        if (args.Flag(ArgResetTimes))
        {
            // Stays in memory until the next Archive; the ad counter keeps running, so an
            // ad-independent module does not restart its ad sequence.
            moduleInfo.currentTimes = 0;
            context.DebugLog($"{name}: use count reset by the caller");
        }
        moduleInfo.totalTimes = config.total;
        moduleInfo.extraJson = config.extraJson;
        if (!UsedUp)
        {
            int n = RollCount(args);
            moduleInfo.isFree = RollFree(n);
            (moduleInfo.multiple, moduleInfo.showIns) = RollAdMultiple(n);
            if (config.isWithholding != 0)
            {
                var request = BuildRequest(args);
                request.isWithholding = true;
                // With isWithholding 1 a new fetch replaces the old reservation, which must be
                // released while the list still holds it. Other non-zero values let rewards pile
                // up: two fetches of one reward each leave two to settle.
                if (withheldResponse != null && config.isWithholding == 1)
                {
                    valueMgr.RemoveWithholding(withheldRewards);
                    withheldRewards.Clear();
                }
                withheldResponse = valueMgr.Fetch(request);
                moduleInfo.preReward = withheldResponse.rewardInfos;
                withheldRewards.AddRange(withheldResponse.rewardInfos!);
            }
        }
        else context.DebugLog($"{name}: used up ({config.total} uses)");

        var info = moduleInfo.Copy();
        // The very records (callers hand them back to settle), in a list of the caller's own.
        if (withheldResponse?.rewardInfos != null) info.preReward = new List<RewardInfo>(withheldResponse.rewardInfos);
        var response = new FetchResponseBean { success = true, moduleInfo = info };
        DebugJson("fetch", response);

        // Counted after the copy was taken, so the response shows the uses before this one: at 2
        // it reports 2 and stores 3.
        if (args.Flag(ArgCountTimes))
        {
            moduleInfo.currentTimes += 1;
            moduleInfo.adIndependentTimes += 1;
            // Counted uses must survive a killed process.
            Archive();
        }
        return response;
    }

    public SettleResponseBean Settle(params object?[]? arguments)
    {
        if (UsedUp) return new SettleResponseBean { success = false, errMsg = UsedUpText };
        var args = new ModuleArgs(arguments, name);
        // A response whose rewards were all paid through the given list withholds nothing any more.
        if (withheldResponse != null && withheldRewards.Count == 0) DropWithheld();

        // Kept so that a refused settle can put the flags back; the two counters are undone by
        // subtraction.
        var before = (moduleInfo.multiple, moduleInfo.showIns, moduleInfo.isFree, moduleInfo.totalTimes);
        // Read before the counters rise, so a module's first settle rolls with 0.
        int n = RollCount(args);
        (moduleInfo.multiple, moduleInfo.showIns) = RollAdMultiple(n);
        moduleInfo.isFree = RollFree(n);
        moduleInfo.totalTimes = config.total;
        moduleInfo.currentTimes += 1;
        moduleInfo.adIndependentTimes += 1;

        var request = BuildRequest(args);
        if (withheldResponse != null)
        {
            var given = args.Rewards(ArgRewards);
            if (given != null)
            {
                // Only records that are really withheld are paid; anything else the caller made up is dropped.
                var paid = new List<RewardInfo>();
                foreach (var r in given)
                    if (ContainsRef(withheldRewards, r) && !ContainsRef(paid, r)) paid.Add(r);
                // An empty list or one of foreign records ends here: nothing is paid, counted or
                // archived.
                if (paid.Count == 0)
                {
                    moduleInfo.currentTimes -= 1;
                    moduleInfo.adIndependentTimes -= 1;
                    (moduleInfo.multiple, moduleInfo.showIns, moduleInfo.isFree, moduleInfo.totalTimes) = before;
                    return new SettleResponseBean { success = false, errMsg = NotWithheldText };
                }
                request.rewardInfos = paid;
                foreach (var r in paid)
                {
                    // With rewards from several fetches the record may be missing from the latest
                    // response; RemoveRef then does nothing there.
                    RemoveRef(withheldResponse.rewardInfos, r);
                    RemoveRef(withheldRewards, r);
                }
            }
            else
            {
                // The copy must come before Clear, which would otherwise empty the request too;
                // the null list below marks the response as fully paid.
                request.rewardInfos = new List<RewardInfo>(withheldRewards);
                withheldResponse.rewardInfos = null;
                withheldRewards.Clear();
            }
            request.receiptCode = withheldResponse.receiptCode ?? "";
            if (withheldResponse.rewardInfos == null) DropWithheld();
            else moduleInfo.preReward = withheldResponse.rewardInfos;
        }

        // With rewardInfos still null, as when nothing was withheld, the engine draws new rewards
        // instead of crediting given ones.
        var result = valueMgr.Fetch(request);
        var response = new SettleResponseBean
        {
            success = true,
            rewardInfos = result.rewardInfos,
            balanceInfos = result.balanceInfos,
            moduleInfo = moduleInfo.Copy(),
        };
        DebugJson("settle", response);
        Archive();
        return response;
    }

    public void CleanWithholding(List<RewardInfo>? rewards)
    {
        if (withheldResponse == null) return;
        if (rewards != null)
        {
            // Foreign and repeated records are skipped, so a reservation is released once.
            var released = new List<RewardInfo>();
            foreach (var r in rewards)
                if (ContainsRef(withheldRewards, r) && !ContainsRef(released, r)) released.Add(r);
            valueMgr.RemoveWithholding(released);
            foreach (var r in released)
            {
                RemoveRef(withheldResponse.rewardInfos, r);
                RemoveRef(withheldRewards, r);
            }
            moduleInfo.preReward = withheldResponse.rewardInfos;
            if (withheldRewards.Count == 0) DropWithheld();
        }
        else
        {
            valueMgr.RemoveWithholding(withheldRewards);
            withheldRewards.Clear();
            DropWithheld();
        }
    }

    void DropWithheld()
    {
        withheldResponse = null;
        moduleInfo.preReward = null;
    }

    static bool ContainsRef(List<RewardInfo> list, RewardInfo item)
    {
        foreach (var r in list) if (ReferenceEquals(r, item)) return true;
        return false;
    }

    static void RemoveRef(List<RewardInfo>? list, RewardInfo item)
    {
        if (list == null) return;
        int i = list.FindIndex(r => ReferenceEquals(r, item));
        if (i >= 0) list.RemoveAt(i);
    }
}
