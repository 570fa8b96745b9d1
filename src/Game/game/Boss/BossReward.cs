namespace Zorvane;

/// <summary>
/// The diamonds a boss pays as it loses hit points: about <see cref="EnermyBoss.rewardRate"/> per hit point, never
/// more in all than the aim for the whole boss, never a negative payment, the rest at its death.
/// </summary>
public static class BossReward
{
    /// <summary>Icons flying in for one hit, as for every other diamond flight.</summary>
    public const int MaxIcons = GameManager.MaxFlyIcons;

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundEven(double v)
    {
        if (!double.IsFinite(v)) return 0;
        return (int)Math.Clamp(Math.Round(v, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
    }

    /// <summary>Diamonds for the whole boss; none for a boss without hit points.</summary>
    public static int Aim(float rate, float hp) => Math.Max(0, RoundEven(rate * hp));

    /// <summary>
    /// The payment for a hit that leaves <paramref name="remainingHp"/> (above 0): the smaller of the whole remaining
    /// hit points and rate × damage, capped at what is still unpaid of the aim.
    /// </summary>
    public static int ForHit(float rate, float damage, float remainingHp, int aim, int paid)
    {
        int due = Math.Min((int)Math.Floor(remainingHp), RoundEven(rate * damage));
        return Math.Clamp(due, 0, Math.Max(0, aim - paid));
    }

    /// <summary>The payment at death: whatever of the aim is still unpaid.</summary>
    public static int AtDeath(int aim, int paid) => Math.Max(0, aim - paid);

    public static int Icons(float damage) => Math.Clamp(RoundEven(damage / 10f), 1, MaxIcons);
}
