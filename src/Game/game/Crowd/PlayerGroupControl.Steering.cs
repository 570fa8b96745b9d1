using System.Collections;
using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{
    /// <summary>The progress bar reaches 1 only at the end zone.</summary>
    public const float ProgressBeforeEnd = 0.99f;

    public void TouchStart()
    {
        if (isBossFight) return;
        foreach (var m in members) m.StartMove();
        isAdvancing = true;
    }

    /// <summary>Sideways steering: the whole move is dropped when it would leave the band strictly inside ±8.</summary>
    public void TouchMove(Vector2 delta)
    {
        if (!isAdvancing || isBossFight || !canSteer) return;
        float width = Host.Input.ScreenSize.X;
        if (width <= 0) return;
        float move = delta.X / width * steerFactor;
        steerTotal += move;
        var p = Transform.LocalPosition;
        float x = p.X + move;
        if (x > -SteerLimit && x < SteerLimit) Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    void RunForward(float dt)
    {
        travelled += forwardSpeed * dt;
        if (movePivot != null) movePivot.Transform.Position += movePivot.Transform.Forward * (forwardSpeed * dt);
        GameManager.instance?.playUI?.progress?.UpdateProgress(Math.Min(ProgressBeforeEnd, endZ > 0 ? travelled / endZ : 0f));
    }

    public override void RotateDiretion(Vector3 start, Vector3 end, Vector3 centre, float angle)
    {
        if (IsTurning || movePivot == null) return;
        IsTurning = true;
        StartRoutine(Turn(start, end, centre, angle));
    }

    IEnumerator Turn(Vector3 start, Vector3 end, Vector3 centre, float angle)
    {
        var pivot = movePivot!.Transform;
        float y = pivot.Position.Y;
        var approach = pivot.DOMove(new Vector3(start.X, y, start.Z), 20f).SetSpeedBased().SetEase(Ease.Linear);
        while (approach.IsActive && !approach.IsComplete) yield return null;
        pivot.Position = new Vector3(start.X, y, start.Z);
        forwardSpeed = 0f;
        var rotation = pivot.LocalRotation;
        Log.Debug("Stop forward move");
        float t = 0f;
        while (t < 0.8f)
        {
            float step = MathF.Min(Time.DeltaTime, 0.8f - t);
            pivot.RotateAround(centre, Vector3.UnitY, angle * step / 0.8f);
            t += Time.DeltaTime;
            if (t < 0.8f) yield return null;
        }
        pivot.Position = new Vector3(end.X, y, end.Z);
        forwardSpeed = baseForwardSpeed;
        pivot.LocalRotation = rotation * MathX.Euler(0, angle, 0);
        IsTurning = false;
    }

    /// <summary>Height of a member on a slope, from the three ground points under the crowd.</summary>
    public override Vector3 ResetPostion(Vector3 p)
    {
        if (!isShootRay || frontPoint == null || centerPoint == null || backPoint == null) return p;
        var b = backPoint.LocalPosition;
        var c = centerPoint.LocalPosition;
        var f = frontPoint.LocalPosition;
        float y = p.Y;
        if (b.Z <= p.Z && p.Z < c.Z) y = MathX.Lerp(b.Y, c.Y, (p.Z - b.Z) / (c.Z - b.Z));
        else if (c.Z <= p.Z && p.Z <= f.Z) y = f.Z == c.Z ? c.Y : MathX.Lerp(c.Y, f.Y, (p.Z - c.Z) / (f.Z - c.Z));
        if (p.Z < b.Z) y = b.Y;
        if (p.Z > f.Z) y = f.Y;
        return new Vector3(p.X, y, p.Z);
    }

    public override float LimitCenterY() => role != null ? role.Transform.LocalPosition.Y : 0f;
}
