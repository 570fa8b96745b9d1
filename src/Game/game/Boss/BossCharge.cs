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

    /// <summary>
    /// Takes the last listed member and sends it. A member that has died since the list was made is taken but not
    /// sent: it may be back in the pool already, or out again in another group, and sending it would switch it on.
    /// </summary>
    public static void SendLast(List<RoleControl> list, EnermyBoss boss, PlayerGroupControl crowd)
    {
        var m = list[^1];
        list.RemoveAt(list.Count - 1);
        if (m.group == crowd && !m.isDead) m.ImpactBoss(boss, 0f);
    }

    /// <summary>Every active character under the crowd that has not been sent yet.</summary>
    public static void Refill(PlayerGroupControl crowd, List<RoleControl> list)
    {
        crowd.GameObject.GetComponentsInChildren(list);
        list.RemoveAll(NotToSend);
    }

    static readonly Predicate<RoleControl> NotToSend = r => r.isImpact || r.isDead;
}
