using System.Globalization;
using Platform;

namespace Zorvane;

public sealed partial class Ad
{
    /// <summary>
    /// Shows the rewarded video worth most for <paramref name="placement"/>. When it fails before paying, an
    /// interstitial stands in and its close pays the reward; only a failed stand-in reaches <paramref name="didFail"/>.
    /// Exactly one of the two callbacks runs, once: each unit ends a request once, and a video that paid starts no
    /// stand-in.
    /// </summary>
    public static void ShowVideo(string placement, Action? didReward, Action? didFail)
    {
        var rewarded = new Once();

        void Fallback()
        {
            if (rewarded.Done) return;
            var ins = PickInterstitialUnit(placement);
            if (ins == null) { didFail?.Invoke(); return; }
            ins.ShowAd(placement + "_ins", _ => didFail?.Invoke(), _ => didReward?.Invoke());
        }

        var unit = PickRewardedUnit(placement);
        if (unit == null) { Fallback(); return; }
        unit.ShowAd(placement, _ => { rewarded.Enter(); didReward?.Invoke(); }, _ => Fallback(), null);
    }

    /// <summary>Shows the interstitial worth most for <paramref name="placement"/>; the unit runs one of the callbacks, once.</summary>
    public static void ShowInterstitial(string placement, Action? didHide, Action? didFailed)
    {
        var unit = PickInterstitialUnit(placement);
        if (unit == null) { didFailed?.Invoke(); return; }
        unit.ShowAd(placement, _ => didFailed?.Invoke(), _ => didHide?.Invoke());
    }

    static IRewardedAdUnit? PickRewardedUnit(string placement) => PickUnit(Current.rewardedUnits, placement, "rewarded");
    static IInterstitialAdUnit? PickInterstitialUnit(string placement) => PickUnit(Current.interstitialUnits, placement, "interstitial");

    /// <summary>The first unit unless a later one is worth strictly more; null (logged) before any unit exists.</summary>
    static T? PickUnit<T>(List<T> units, string placement, string format) where T : class, IAdUnit
    {
        if (units.Count == 0)
        {
            Log.Error(LogPrefix + $"no {format} unit yet; \"{placement}\" not shown");
            return null;
        }
        if (units.Count == 1) return units[0];
        var best = units[0];
        double bestValue = best.GetAdRevenue(placement);
        Log.Info(LogPrefix + string.Format(CultureInfo.InvariantCulture, "默认控制单元价值： {0}", bestValue));
        for (int i = 1; i < units.Count; i++)
        {
            double value = units[i].GetAdRevenue(placement);
            if (value > bestValue) { best = units[i]; bestValue = value; }
        }
        Log.Info(LogPrefix + string.Format(CultureInfo.InvariantCulture, "最佳控制单元价值： {0}", bestValue) + " " + (best.GetAdInfo()?.unitID ?? ""));
        return best;
    }
}
