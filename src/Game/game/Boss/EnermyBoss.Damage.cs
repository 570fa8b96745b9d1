using Platform;
using Platform.Physics;

namespace Zorvane;

public sealed partial class EnermyBoss
{
    /// <summary>
    /// One charging member's hit. Nothing once the boss is dead or has won. Diamonds are paid on the way, capped so
    /// that the whole fight pays exactly <see cref="aimReward"/>; the hit that empties the bar pays the rest and wins.
    /// </summary>
    public void Harm(float damage)
    {
        if (isDie || hasWon) return;
        if (!float.IsFinite(damage) || damage < 0f) damage = 0f;
        HP -= damage;
        hudBlood?.UpdateBlood(maxHP, HP, showDecimal);
        valueShow?.UpdateBlood(maxHP, HP, showDecimal);
        int icons = BossReward.Icons(damage);
        if (HP > 0f)
        {
            int paid = BossReward.ForHit(rewardRate, damage, HP, aimReward, rewardPaid);
            rewardPaid += paid;
            Pay(paid, icons);
            return;
        }
        int rest = BossReward.AtDeath(aimReward, rewardPaid);
        rewardPaid += rest;
        Pay(rest, icons);
        isDie = true;
        if (attackCollider != null) attackCollider.Enabled = false;
        animator?.SetTrigger("Die");
        animationEvent?.Die();
        bloodCanvas?.SetActive(false);
        var own = GameObject.GetComponent<Collider>();
        if (own != null) own.Enabled = false;
        level?.Victory();
    }

    void Pay(int amount, int icons)
    {
        if (amount <= 0) return;
        Paid?.Invoke(amount, icons);
        GameManager.instance?.FlyDiamondsCurve(amount, icons, System.Numerics.Vector3.Zero);
    }

    /// <summary>The crowd was wiped out before the boss died: half a second later it dances.</summary>
    public void Victroy()
    {
        hasWon = true;
        Invoke(winDance!, 0.5f);
    }

    void WinDance()
    {
        if (isDie) return;
        animator?.SetTrigger("Dance");
        animationEvent?.Dance();
    }
}
