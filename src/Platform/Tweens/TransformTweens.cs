/*
 * Builds tweens from getters and setters that close over a transform. Each one is added to the
 * manager of the transform's host, then tagged with the transform and the member it animates. Vec
 * and Axis cover the plain vector and single-number cases, Rotate picks between two ways of
 * turning, and shakes and paths construct their own tween classes. The start value is not passed
 * in: the getter supplies it. DOKill and DOComplete later find the tweens again through the
 * transform.
 */
using System.Numerics;

namespace Platform.Tweens;

/// <summary>Tweens of a transform's position, rotation and scale, started on the transform's own host.</summary>
public static class TransformTweens
{
    /// <summary>
    /// These tags are coarse: world, local and single-axis moves all share Position, so DOMoveX and
    /// DOLocalMoveY on one transform carry the same target and member.
    /// </summary>
    public const string PositionMember = "Position";
    public const string RotationMember = "Rotation";
    public const string ScaleMember = "Scale";

    /// <summary>
    /// Uses the transform's own host, whereas Tween.To uses the current one, so a tween started
    /// while another host is current still runs with its transform.
    /// </summary>
    static TweenManager M(Transform t) => TweenManager.Of(t.Host);

    /// <summary>
    /// Shared by moves, scales and numeric Euler turns; the caller's member tag must match what the
    /// setter writes, since the tag is all that names it.
    /// </summary>
    static Tweener<Vector3, Vector3Value> Vec(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, string member)
        => Tween.Value<Vector3, Vector3Value>(M(t), get, set, end, duration).SetTarget(t, member);

    /// <summary>
    /// Tweens one number while the setter decides how it fits into the whole vector.
    /// </summary>
    static Tweener<float, FloatValue> Axis(Transform t, Func<float> get, Action<float> set, float end, float duration, string member)
        => Tween.Value<float, FloatValue>(M(t), get, set, end, duration).SetTarget(t, member);

    // Moves

    public static Tweener<Vector3, Vector3Value> DOMove(this Transform t, Vector3 end, float duration)
        => Vec(t, () => t.Position, v => t.Position = v, end, duration, PositionMember);

    /// <summary>
    /// Works in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tweener<Vector3, Vector3Value> DOLocalMove(this Transform t, Vector3 end, float duration)
        => Vec(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration, PositionMember);

    /// <summary>
    /// The setter rereads the whole position on each write and replaces X alone, so Y and Z keep
    /// whatever else has written to them. At (1, 2, 3), a value of 5 gives (5, 2, 3). A vector
    /// captured once at the start would undo other movement.
    /// </summary>
    public static Tweener<float, FloatValue> DOMoveX(this Transform t, float end, float duration)
        => Axis(t, () => t.Position.X, v => { var p = t.Position; p.X = v; t.Position = p; }, end, duration, PositionMember);

    /// <summary>
    /// Same read, change and write back as DOMoveX, for Y.
    /// </summary>
    public static Tweener<float, FloatValue> DOMoveY(this Transform t, float end, float duration)
        => Axis(t, () => t.Position.Y, v => { var p = t.Position; p.Y = v; t.Position = p; }, end, duration, PositionMember);

    /// <summary>
    /// Same pattern for Z in world space.
    /// </summary>
    public static Tweener<float, FloatValue> DOMoveZ(this Transform t, float end, float duration)
        => Axis(t, () => t.Position.Z, v => { var p = t.Position; p.Z = v; t.Position = p; }, end, duration, PositionMember);

    /// <summary>
    /// Reads and writes the local position on both sides; mixing in the world one would make a
    /// parented object jump.
    /// </summary>
    public static Tweener<float, FloatValue> DOLocalMoveX(this Transform t, float end, float duration)
        => Axis(t, () => t.LocalPosition.X, v => { var p = t.LocalPosition; p.X = v; t.LocalPosition = p; }, end, duration, PositionMember);

    /// <summary>
    /// Leaves local X and Z as they are at each write.
    /// </summary>
    public static Tweener<float, FloatValue> DOLocalMoveY(this Transform t, float end, float duration)
        => Axis(t, () => t.LocalPosition.Y, v => { var p = t.LocalPosition; p.Y = v; t.LocalPosition = p; }, end, duration, PositionMember);

    /// <summary>
    /// Leaves local X and Y as they are at each write.
    /// </summary>
    public static Tweener<float, FloatValue> DOLocalMoveZ(this Transform t, float end, float duration)
        => Axis(t, () => t.LocalPosition.Z, v => { var p = t.LocalPosition; p.Z = v; t.LocalPosition = p; }, end, duration, PositionMember);

    // Rotations

    /// <summary>World rotation to Euler degrees; relative or <see cref="RotateMode.FastBeyond360"/> tweens the angles as numbers.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, euler, duration, mode, local: false);

    /// <summary>Local rotation to Euler degrees; with <see cref="RotateMode.FastBeyond360"/> a change of 360 is a full turn.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
        => Rotate(t, euler, duration, mode, local: true);

    /// <summary>
    /// Returns the base Tween because the two modes build different classes.
    /// </summary>
    static Tween Rotate(Transform t, Vector3 euler, float duration, RotateMode mode, bool local)
    {
        // Here the angles are plain numbers, so going from 0 to 360 passes through 180 and makes a
        // full turn. As quaternions, 0 and 360 degrees are the same rotation and nothing would
        // move.
        if (mode == RotateMode.FastBeyond360)
            return local
                ? Vec(t, () => t.LocalEulerAngles, v => t.LocalEulerAngles = v, euler, duration, RotationMember)
                : Vec(t, () => t.EulerAngles, v => t.EulerAngles = v, euler, duration, RotationMember);
        // RotationTweener takes the short way, but switches to adding angles if the tween is made
        // relative before it starts.
        return M(t).Add(new RotationTweener(t, euler, duration, local)).SetTarget(t, RotationMember);
    }

    /// <summary>
    /// Blends quaternions directly, with no Euler conversion, and takes the short way round.
    /// </summary>
    public static Tweener<Quaternion, QuaternionValue> DORotateQuaternion(this Transform t, Quaternion end, float duration)
        => Tween.Value<Quaternion, QuaternionValue>(M(t), () => t.Rotation, v => t.Rotation = v, end, duration).SetTarget(t, RotationMember);

    /// <summary>
    /// The same blend relative to the parent's rotation.
    /// </summary>
    public static Tweener<Quaternion, QuaternionValue> DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration)
        => Tween.Value<Quaternion, QuaternionValue>(M(t), () => t.LocalRotation, v => t.LocalRotation = v, end, duration).SetTarget(t, RotationMember);

    // Scale

    public static Tweener<Vector3, Vector3Value> DOScale(this Transform t, Vector3 end, float duration)
        => Vec(t, () => t.LocalScale, v => t.LocalScale = v, end, duration, ScaleMember);

    /// <summary>
    /// Uniform scale: 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3, Vector3Value> DOScale(this Transform t, float end, float duration)
        => DOScale(t, new Vector3(end), duration);

    // Shakes

    public static ShakeTweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => DOShakePosition(t, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position around where it is at the start, ending there.</summary>
    public static ShakeTweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var m = M(t);
        // Nothing is drawn yet: the origin is read and the offsets are taken from the host's
        // random source at startup, after any delay. Half a second at 10 moves a second gives 6
        // offsets, the last one zero.
        var s = new ShakeTweener(() => t.LocalPosition, v => t.LocalPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut, t.Host.Random);
        return m.Add(s).SetTarget(t, PositionMember);
    }

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees, ending where it began.</summary>
    public static ShakeTweener DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
    {
        var m = M(t);
        // Snapping is fixed to false, so angles keep their fractions instead of being rounded to
        // whole degrees.
        var s = new ShakeTweener(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, false, fadeOut, t.Host.Random);
        return m.Add(s).SetTarget(t, RotationMember);
    }

    /// <summary>
    /// Applies one strength to all three angles. A call that leaves strength out lands here, since
    /// the vector overload requires it.
    /// </summary>
    public static ShakeTweener DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true)
        => DOShakeRotation(t, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    // Paths

    /// <summary>Moves the local position through the waypoints on straight segments.</summary>
    public static PathTweener DOLocalPath(this Transform t, Vector3[] waypoints, float duration)
        => M(t).Add(new PathTweener(() => t.LocalPosition, v => t.LocalPosition = v, waypoints, duration)).SetTarget(t, PositionMember);

    /// <summary>
    /// World-space version. The waypoints are cloned when the tween is built, so changing the array
    /// afterwards has no effect. The position at startup is put in front of them, so three
    /// waypoints make three segments.
    /// </summary>
    public static PathTweener DOPath(this Transform t, Vector3[] waypoints, float duration)
        => M(t).Add(new PathTweener(() => t.Position, v => t.Position = v, waypoints, duration)).SetTarget(t, PositionMember);

    // Control

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => M(t).KillTweensOf(t, complete);

    /// <summary>
    /// Same request as DOKill with complete set. Completing a tween jumps it to its end and fires
    /// OnComplete before the kill; an endless one ends its current loop.
    /// </summary>
    public static int DOComplete(this Transform t) => M(t).KillTweensOf(t, complete: true);
}
