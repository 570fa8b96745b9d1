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
            var pivot = movePivot.Transform.Position;
            var cam = cameraTransform.Position;
            cameraOffset = new Vector3(pivot.X - cam.X, role.Transform.Position.Y - cam.Y + 4, pivot.Z - cam.Z) - cameraTransform.Forward * 3f;
            StartRoutine(EaseCameraOffset(boss.Position - cam, 0.6f));
            cameraTransform.DORotate(cameraTransform.EulerAngles + new Vector3(-17, 0, 0), 0.5f);
        }
        GameManager.instance?.playUI?.progress?.UpdateProgress(1f);
        if (enemyBoss != null) StartRoutine(BossCharge.BossImpactRoutine(this, enemyBoss));
    }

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
