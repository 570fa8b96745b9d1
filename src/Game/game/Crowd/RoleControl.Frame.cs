/*
 * Runs a character's own frame: the shield timer first, then movement unless it is dancing, then
 * its rise out of the ground. Movement covers chasing an opponent, holding the height the group
 * gives, and falling straight down.
 */
using System.Numerics;
using Platform;

namespace Zorvane;

public sealed partial class RoleControl
{
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (isShielded)
        {
            shieldTimer += dt;
            if (shieldTimer > shieldTime) { shieldTimer = 0f; isShielded = false; }
        }
        if (!IsDancing) Move(dt);
        // Must follow Move, which can set the height to the group's. In the other order a rising
        // member would jump straight to full height.
        if (IsRising) StepRise(dt);
    }

    void Move(float dt)
    {
        if (isFighting && roleType != RoleType.Player) Chase(dt);
        if (isUPSlope && group != null) Transform.LocalPosition = group.ResetPostion(Transform.LocalPosition);
        if (roleType == RoleType.Player && !heightUnlocked && !isFighting && group != null)
        {
            var p = Transform.LocalPosition;
            float y = group.LimitCenterY();
            if (p.Y != y) Transform.LocalPosition = new Vector3(p.X, y, p.Z);
        }
        if (isDropping)
        {
            // Puts back the x and z saved when the fall began, leaving the height to gravity.
            var p = Transform.Position;
            Transform.Position = new Vector3(dropPosition.X, p.Y, dropPosition.Z);
        }
    }

    void Chase(float dt)
    {
        if (fightTarget == null)
        {
            SetTrigger("Idle");
            state = RoleState.Idle;
        }
        if (fightTarget == null || fightTarget.isDead || isDead)
        {
            // The new target is pursued from the next frame; this one ends here.
            fightTarget = group?.GetRandomEnermy();
            return;
        }
        var target = fightTarget.Transform.Position;
        var here = Transform.Position;
        var flat = new Vector3(target.X, here.Y, target.Z);
        Transform.LookAt(flat);
        Transform.Position = MathX.MoveTowards(here, flat, moveSpeed * dt);
    }
}
