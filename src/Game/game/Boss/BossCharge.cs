using System.Collections;
using Platform;

namespace Zorvane;

/// <summary>
/// The crowd's charge at the boss: members are sent one after another at intervals that spread the charge over
/// one to 3.6 seconds, weighted so that those sent stand for the whole crowd; a final push follows when the crowd
/// could have killed the boss but has not.
/// </summary>
public static class BossCharge
{
    public const int SmallCrowd = 10;
    public const int SmallCrowdHits = 5;
    public const float MaxDuration = 3.6f;
    /// <summary>Bound of the hits needed, for an attack of 0 or a boss far beyond the crowd.</summary>
    public const int MaxHits = 1_000_000;
    public const float HiddenReleaseInterval = 0.01f;

    /// <summary>Seconds over which the charge is spread, and the hits needed to kill the boss.</summary>
    public static (float Duration, int HitsNeeded) Timing(int visible, double maxHp, double attack)
    {
        if (visible <= SmallCrowd) return (1f, SmallCrowdHits);
        float duration = MathF.Min(MaxDuration, visible * 0.005172414f + 2.2f);
        return (duration, HitsNeeded(maxHp, attack));
    }

    /// <summary>ceil(HP / attack) in double, at least 1, at most <see cref="MaxHits"/>; an attack of 0 or less needs the most.</summary>
    public static int HitsNeeded(double maxHp, double attack)
    {
        if (!(attack > 0) || !double.IsFinite(attack) || double.IsNaN(maxHp)) return MaxHits;
        double hits = Math.Ceiling(maxHp / attack);
        if (!(hits >= 1)) return 1;
        return hits >= MaxHits ? MaxHits : (int)hits;
    }

    public static IEnumerator BossImpactRoutine(PlayerGroupControl crowd, EnermyBoss boss)
    {
        var time = crowd.Host.Time;
        int n = crowd.members.Count;
        var (duration, hitsNeeded) = Timing(n, boss.maxHP, crowd.memberAttack);
        var list = new List<RoleControl>(crowd.members);
        double startMs = time.RealtimeSinceStartup * 1000.0;

        var weights = ChargeWeights.Compute(list.Select(m => m.isEquipment()).ToList(), crowd.currentHideRoles, crowd.hiddenEquipped, hitsNeeded);
        if (crowd.currentHideRoles > 0) Log.Debug(weights.CannotKill ? "杀不死boss" : "杀死boss");
        for (int i = 0; i < list.Count; i++)
        {
            list[i].SetNum(weights.NumRole[i]);
            list[i].SetNumAtk(weights.NumAtk[i]);
        }
        if (weights.ReleaseHidden) crowd.StartRoutine(ReleaseHiddenRoutine(crowd, boss));

        int sent = 0;
        int shots = Math.Max(1, Math.Min(list.Count, hitsNeeded));
        float delay = duration / shots;
        Log.Debug("impactCount :" + shots);
        Log.Debug("duration :" + duration);
        Log.Debug("currentDelay :" + delay);
        crowd.role?.ImpactBoss(boss, 0f);
        shots += 5;

        while (sent < shots && !boss.isDie)
        {
            if (list.Count == 0) Refill(crowd, list);
            if (list.Count > 0) { SendLast(list, boss); sent++; }
            int extra = (int)Math.Floor(time.DeltaTime / delay);
            for (int i = 0; i < extra && list.Count > 0; i++) { SendLast(list, boss); sent++; }
            yield return new WaitForSeconds(extra >= 2 ? 2.5f * delay : delay);
            if (crowd.members.Count == 0 && crowd.currentHideRoles == 0) yield break;
        }

        Log.Debug("curImpact Count : " + sent);
        Log.Debug("经过时间 ：秒" + (time.RealtimeSinceStartup * 1000.0 - startMs) / 1000.0);
        if (hitsNeeded >= weights.Potential || boss.isDie) yield break;
        if (crowd.members.Count == 0) yield break;
        var first = crowd.members[0];
        first.SetNumAtk(100);
        first.ImpactBoss(boss, 0f);
    }

    static void SendLast(List<RoleControl> list, EnermyBoss boss)
    {
        var m = list[^1];
        list.RemoveAt(list.Count - 1);
        m.ImpactBoss(boss, 0f);
    }

    /// <summary>Every active character under the crowd that has not been sent yet.</summary>
    static void Refill(PlayerGroupControl crowd, List<RoleControl> list)
    {
        foreach (var r in crowd.GetComponentsInChildren<RoleControl>())
            if (!r.isImpact && !r.isDead) list.Add(r);
    }

    /// <summary>
    /// The hidden members come out one every 0.01 s while any remain, as the charge thins the crowd: a release is
    /// skipped while the visible count is at the cap. It stops when the boss falls: the survivors then dance where
    /// they are, and what is still hidden stays counted on the label.
    /// </summary>
    public static IEnumerator ReleaseHiddenRoutine(PlayerGroupControl crowd, EnermyBoss boss)
    {
        while (crowd.currentHideRoles > 0 && !boss.isDie)
        {
            crowd.ReleaseHiddenMember();
            yield return new WaitForSeconds(HiddenReleaseInterval);
        }
    }
}
