/*
 * Decides the ad flags of one use: RollCount picks the count, ChooseAdConfig maps it to an entry,
 * and the two rolls compare that entry's rates with random draws.
 */
using Platform;

namespace Tessel;

public sealed partial class BaseModuleCtrl
{
    /// <summary>The count an ad roll uses: the module's own ad counter, the given count, or the use count.</summary>
    int RollCount(ModuleArgs args)
    {
        if (config.adIndependent) return moduleInfo.adIndependentTimes;
        var times = args.Int(ArgTimes);
        if (times is int t)
        {
            if (t >= 0) return t;
            Log.Error($"[Tessel] module \"{name}\": negative ad roll count {t}; using the use count");
        }
        return moduleInfo.currentTimes;
    }

    internal AdConfig? ChooseAdConfig(int n)
    {
        var ads = config.adConfigs;
        if (ads == null || ads.Count == 0) return null;
        n = Math.Max(n, 0);
        var prior = config.adPriorConfigs;
        int p = prior?.Count ?? 0;
        if (p > 0 && n < p) return prior![n];
        // Prior entries are used once, then the ads repeat: with 2 prior and 3 ads, n = 1 gives
        // prior[1], n = 4 gives ads[2] and n = 5 gives ads[0].
        return ads[(n - p) % ads.Count];
    }

    bool RollFree(int n)
    {
        // Without ads the use is free and no number is drawn.
        var entry = ChooseAdConfig(n);
        if (entry == null) return true;
        int d = context.Random.Range(1, 101);
        // A draw equal to the rate wins: freeRate 30 accepts 30, not 31.
        return entry.freeRate >= d;
    }

    (float multiple, bool showIns) RollAdMultiple(int n)
    {
        var entry = ChooseAdConfig(n);
        if (entry == null) return (0f, false);
        int a = context.Random.Range(1, 101);
        int b = context.Random.Range(1, 101);
        return (a <= entry.doubleRate ? 1f : 0f, b <= entry.insRate);
    }
}
