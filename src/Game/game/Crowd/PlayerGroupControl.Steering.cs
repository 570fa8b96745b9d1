using System.Numerics;
using Platform;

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

    public const float TurnApproachSpeed = 20f, TurnSeconds = 0.8f;

    // The corner turn under way, stepped in the crowd's frame (see StepTurnCorner) rather than a routine and a tween.
    Vector3 turnStart, turnEnd, turnCentre, approachFrom;
    float turnAngle, turnY, approachElapsed, approachSeconds, rotateElapsed = -1f;
    Quaternion turnRotation;

    public override void RotateDiretion(Vector3 start, Vector3 end, Vector3 centre, float angle)
    {
        if (IsTurning || movePivot == null) return;
        IsTurning = true;
        var pivot = movePivot.Transform;
        turnY = pivot.Position.Y;
        turnStart = new Vector3(start.X, turnY, start.Z);
        turnEnd = new Vector3(end.X, turnY, end.Z);
        turnCentre = centre;
        turnAngle = angle;
        approachFrom = pivot.Position;
        approachElapsed = 0f;
        approachSeconds = Vector3.Distance(approachFrom, turnStart) / TurnApproachSpeed;
        rotateElapsed = -1f;
    }

    /// <summary>
    /// The pivot runs straight to the turn's start at 20 units a second, stops, swings about the corner's centre for
    /// 0.8 s, then stands at the turn's end with the remembered rotation plus the angle, and the run goes on.
    /// </summary>
    void StepTurnCorner(float dt)
    {
        if (!IsTurning || movePivot == null) return;
        var pivot = movePivot.Transform;
        if (rotateElapsed < 0f)
        {
            approachElapsed += dt;
            float k = approachSeconds > 0f ? MathX.Clamp01(approachElapsed / approachSeconds) : 1f;
            pivot.Position = Vector3.Lerp(approachFrom, turnStart, k);
            if (k < 1f) return;
            pivot.Position = turnStart;
            forwardSpeed = 0f;
            turnRotation = pivot.LocalRotation;
            Log.Debug("Stop forward move");
            rotateElapsed = 0f;
            return;
        }
        float step = MathF.Min(dt, TurnSeconds - rotateElapsed);
        pivot.RotateAround(turnCentre, Vector3.UnitY, turnAngle * step / TurnSeconds);
        rotateElapsed += dt;
        if (rotateElapsed < TurnSeconds) return;
        pivot.Position = turnEnd;
        forwardSpeed = baseForwardSpeed;
        pivot.LocalRotation = turnRotation * MathX.Euler(0, turnAngle, 0);
        rotateElapsed = -1f;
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
