using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

public sealed partial class RoleControl
{
    public EnermyBoss? boss;

    /// <summary>Sent at the boss by the charge: it jumps ahead of the crowd and runs at the boss. Once only.</summary>
    public void ImpactBoss(EnermyBoss target, float delay)
    {
        if (isImpact) return;
        boss = target;
        chargeOffset = Vector3.Zero;
        isImpact = true;
        GameObject.SetActive(true);
        if (target.isDie) return;
        isFinallyMove = true;
        if (bodyCollider != null) bodyCollider.IsTrigger = true;
        if (physicsBody != null) physicsBody.UseGravity = false;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(Host.Random.Range(-7f, 7f), p.Y, 2f);
    }

    /// <summary>Its one hit on the boss, for attack × <see cref="numAtk"/>.</summary>
    public void HitBoss()
    {
        if (boss == null || boss.isDie || hasHitBoss) return;
        hasHitBoss = true;
        boss.Harm(attack * numAtk);
    }

    /// <summary>
    /// Standing in the boss's trigger: an unequipped member hits, then it dies (an equipped one loses its piece first).
    /// One not sent at the boss ignores it.
    /// </summary>
    void TouchBoss()
    {
        if (boss == null || boss.isDie) return;
        if (!isEquipment()) HitBoss();
        Die(false);
    }

    protected override void LateUpdate()
    {
        if (boss != null && boss.isDie) Dance();
        if (!isFinallyMove || boss == null) return;
        if (isImpact) chargeTarget = boss.Transform.Position + chargeOffset;
        var here = Transform.Position;
        Transform.LookAt(new Vector3(boss.Transform.Position.X, here.Y, boss.Transform.Position.Z));
        Transform.Position = MathX.MoveTowards(here, chargeTarget, finalMoveSpeed * Time.DeltaTime);
        if (MathX.FlatDistance(Transform.Position, chargeTarget) >= 0.1f) return;
        finalMoveSpeed = 0f;
        isArrive = true;
        isFinallyMove = false;
        // The hit comes before the vanishing: the last member's hit must win the level before its loss is judged.
        HitBoss();
        Vanish();
    }
}
