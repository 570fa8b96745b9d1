using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{
    public const float TrapShakeSeconds = 0.08f, TrapShakeStrength = 0.01f;
    const int TrapShakeVibrato = 10;
    const float TrapShakeRandomness = 90f;

    /// <summary>A trap death shakes the camera for 0.08 s; deaths within 0.5 s of the last one keep the lock and start none.</summary>
    public override void Shake()
    {
        shakeTimer = 0f;
        if (isShaking) return;
        isShaking = true;
        if (cameraTransform == null) return;
        trapShakeOrigin = cameraTransform.LocalPosition;
        ShakeTweener.DrawPoints(trapShakePoints, new Vector3(TrapShakeStrength), TrapShakeRandomness, true, Host.Random);
        trapShakeElapsed = 0f;
    }

    readonly Vector3[] trapShakePoints = new Vector3[ShakeTweener.PointCount(TrapShakeSeconds, TrapShakeVibrato)];
    Vector3 trapShakeOrigin;
    float trapShakeElapsed = -1f;

    /// <summary>The camera's local position around where the shake began, straight from offset to offset, ending there.</summary>
    void StepTrapShake(float dt)
    {
        if (cameraTransform == null) { trapShakeElapsed = -1f; return; }
        trapShakeElapsed += dt;
        float t = MathX.Clamp01(trapShakeElapsed / TrapShakeSeconds);
        cameraTransform.LocalPosition = trapShakeOrigin + ShakeTweener.OffsetAt(trapShakePoints, t);
        if (t >= 1f) trapShakeElapsed = -1f;
    }

    public const float OffsetShakeSeconds = 0.2f;

    // The camera's moves of the boss fight and the fights, stepped in the crowd's frame (see StepCamera) rather
    // than in routines and tweens, so that none is made during play.
    Vector3 shakePush, shakeFrom;
    float shakeElapsed = -1f;
    int shakeLeg;
    Vector3 easeFrom, easeGoal;
    float easeElapsed = -1f, easeSeconds;
    Quaternion turnFrom, turnTo;
    float turnElapsed = -1f, turnSeconds;

    /// <summary>The camera offset swings 2.5 units to the right over 0.2 s and back over 0.2 s, on real time.</summary>
    public void ShakeCameraZ()
    {
        var left = cameraTransform != null ? -cameraTransform.Right : -Vector3.UnitX;
        shakePush = -left * 2.5f;
        shakeFrom = cameraOffset;
        shakeLeg = 0;
        shakeElapsed = 0f;
    }

    void StepShake(float dt)
    {
        shakeElapsed += dt;
        float sign = shakeLeg == 0 ? 1f : -1f;
        cameraOffset = shakeFrom + shakePush * sign * MathX.Clamp01(shakeElapsed / OffsetShakeSeconds);
        if (shakeElapsed < OffsetShakeSeconds) return;
        // The way back starts from the offset reached.
        shakeFrom = cameraOffset;
        shakeElapsed = shakeLeg++ == 0 ? 0f : -1f;
    }

    /// <summary>
    /// The camera offset eases from <paramref name="relative"/> (where the camera is now) to the offset set before,
    /// on scaled time; a later ease replaces this one.
    /// </summary>
    void EaseCameraOffset(Vector3 relative, float duration)
    {
        easeGoal = cameraOffset;
        easeFrom = cameraOffset = relative;
        easeSeconds = duration;
        easeElapsed = 0f;
    }

    void StepEase(float dt)
    {
        easeElapsed += dt;
        if (easeElapsed < easeSeconds)
        {
            cameraOffset = Vector3.Lerp(easeFrom, easeGoal, MathX.Clamp01(easeElapsed / easeSeconds));
            return;
        }
        cameraOffset = easeGoal;
        easeElapsed = -1f;
    }

    /// <summary>The camera turns to <paramref name="to"/> the short way over the seconds given, easing out.</summary>
    void TurnCamera(Quaternion to, float duration)
    {
        if (cameraTransform == null) return;
        turnFrom = cameraTransform.Rotation;
        turnTo = to;
        turnSeconds = duration;
        turnElapsed = 0f;
    }

    void StepTurn(float dt)
    {
        if (cameraTransform == null) { turnElapsed = -1f; return; }
        turnElapsed += dt;
        float k = turnSeconds > 0f ? MathX.Clamp01(turnElapsed / turnSeconds) : 1f;
        cameraTransform.Rotation = Quaternion.Normalize(Quaternion.Slerp(turnFrom, turnTo, Easing.Evaluate(Ease.OutQuad, k)));
        if (k >= 1f) turnElapsed = -1f;
    }

    void StepCamera()
    {
        if (shakeElapsed >= 0f) StepShake(Time.UnscaledDeltaTime);
        if (easeElapsed >= 0f) StepEase(Time.DeltaTime);
        if (turnElapsed >= 0f) StepTurn(Time.DeltaTime);
        if (trapShakeElapsed >= 0f) StepTrapShake(Time.DeltaTime);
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
            EaseCameraOffset(boss.Position - cam, 0.6f);
            TurnCamera(MathX.LookRotation(look - goal, Vector3.UnitY), 0.5f);
        }
        GameManager.instance?.playUI?.progress?.UpdateProgress(1f);
        if (enemyBoss != null) BossImpactRoutine(enemyBoss);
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
        GameObject.GetComponentsInChildren(characters);
        foreach (var r in characters) r.Dance();
        characters.Clear();
        if (followTarget != null && cameraTransform != null)
        {
            cameraOffset += new Vector3(0, -8, 0) + cameraTransform.Forward * 20f;
            EaseCameraOffset(followTarget.Position - cameraTransform.Position, 0.6f);
            TurnCamera(MathX.Euler(cameraTransform.EulerAngles + new Vector3(17, 0, 0)), 0.5f);
        }
    }

    public void ShowFail()
    {
        centerTarget?.GameObject.SetActive(false);
        range?.GameObject.SetActive(false);
        isAdvancing = false;
    }

}
