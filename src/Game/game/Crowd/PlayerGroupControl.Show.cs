using System.Collections;
using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{
    public override void Shake()
    {
        shakeTimer = 0f;
        if (isShaking) return;
        isShaking = true;
        cameraTransform?.DOShakePosition(0.08f, 0.01f, 10, 90f, false, true);
    }

    public void ShakeCameraZ() => StartRoutine(ShakeOffset());

    IEnumerator ShakeOffset()
    {
        var left = cameraTransform != null ? -cameraTransform.Right : -Vector3.UnitX;
        var push = -left * 2.5f;
        foreach (var sign in new[] { 1f, -1f })
        {
            var from = cameraOffset;
            float t = 0f;
            while (t < 0.2f)
            {
                t += Time.UnscaledDeltaTime;
                cameraOffset = from + push * sign * MathX.Clamp01(t / 0.2f);
                yield return null;
            }
        }
    }

    /// <summary>The crowd reaches the end zone: it stops, the camera turns to the boss, the bar fills and the charge starts.</summary>
    public void TargetShow(EnermyBoss? enemyBoss)
    {
        isBossFight = true;
        isAdvancing = false;
        enemyBoss?.SetCount(members.Count);
        range?.GameObject.SetActive(false);
        var boss = enemyBoss?.Transform;
        followTarget = boss;
        cameraTransform?.GetComponent<FixedFollowCamera>()?.FollowEnd();
        if (boss != null && cameraTransform != null && movePivot != null && role != null)
        {
            cameraTransform.SetParent(null, true);
            var cam = cameraTransform.Position;
            var (goal, look) = BossFightView(movePivot.Transform.Position, boss.Position);
            cameraOffset = boss.Position - goal;
            StartRoutine(EaseCameraOffset(boss.Position - cam, 0.6f));
            cameraTransform.DORotateQuaternion(MathX.LookRotation(look - goal, Vector3.UnitY), 0.5f);
        }
        GameManager.instance?.playUI?.progress?.UpdateProgress(1f);
        if (enemyBoss != null) StartRoutine(BossCharge.BossImpactRoutine(this, enemyBoss));
    }

    /// <summary>Where the camera stands for the boss fight and what it looks at: behind and above the crowd, so that
    /// the crowd and the boss both stay in view.</summary>
    public static (Vector3 Position, Vector3 Look) BossFightView(Vector3 crowd, Vector3 boss)
    {
        var flat = new Vector3(boss.X - crowd.X, 0, boss.Z - crowd.Z);
        float gap = flat.Length();
        var dir = gap > 1e-3f ? flat / gap : Vector3.UnitZ;
        var look = (crowd + boss) / 2 + new Vector3(0, 2, 0);
        return (crowd - dir * BossViewBack + new Vector3(0, BossViewHeight, 0), look);
    }

    public const float BossViewBack = 14f, BossViewHeight = 20f;

    public void Victory()
    {
        isAdvancing = false;
        countAllChildren = true;
        RefreshLabel();
        foreach (var r in GetComponentsInChildren<RoleControl>()) r.Dance();
        if (followTarget != null && cameraTransform != null)
        {
            cameraOffset += new Vector3(0, -8, 0) + cameraTransform.Forward * 20f;
            StartRoutine(EaseCameraOffset(followTarget.Position - cameraTransform.Position, 0.6f));
            cameraTransform.DORotate(cameraTransform.EulerAngles + new Vector3(17, 0, 0), 0.5f);
        }
    }

    public void ShowFail()
    {
        centerTarget?.GameObject.SetActive(false);
        range?.GameObject.SetActive(false);
        isAdvancing = false;
    }

    IEnumerator EaseCameraOffset(Vector3 relative, float duration)
    {
        var goal = cameraOffset;
        cameraOffset = relative;
        var from = relative;
        float t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            cameraOffset = Vector3.Lerp(from, goal, MathX.Clamp01(t / duration));
            yield return null;
        }
        cameraOffset = goal;
    }
}
