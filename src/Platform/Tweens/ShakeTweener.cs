using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Shakes a vector (position or Euler angles) around the value it had at the start and returns it there at the end.
/// The offsets are drawn from the host's random source when the tween starts: <c>vibrato</c> moves per second,
/// each turning by up to <c>randomness</c> degrees from the opposite of the last, shrinking to nothing with fade-out.
/// </summary>
public sealed class ShakeTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool snapping, fadeOut;
    readonly IRandomSource random;
    Vector3 origin;
    Vector3[] points = Array.Empty<Vector3>();

    internal ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato,
        float randomness, bool snapping, bool fadeOut, IRandomSource random) : base(duration)
    {
        this.getter = getter; this.setter = setter; this.strength = strength; this.vibrato = Math.Max(1, vibrato);
        this.randomness = Math.Clamp(randomness, 0f, 180f); this.snapping = snapping; this.fadeOut = fadeOut; this.random = random;
        Ease = Ease.Linear;
    }

    internal override void Startup()
    {
        origin = getter();
        points = new Vector3[PointCount(Duration, vibrato)];
        DrawPoints(points, strength, randomness, fadeOut, random);
    }

    /// <summary>How many offsets a shake of <paramref name="duration"/> seconds and <paramref name="vibrato"/> moves a second passes through.</summary>
    public static int PointCount(float duration, int vibrato) => Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration)) + 1;

    /// <summary>
    /// Draws a shake's offsets into <paramref name="points"/>: each about opposite the last, within the randomness
    /// in degrees, shrinking toward the end when fading out; the last is zero, so the shake ends where it began.
    /// </summary>
    public static void DrawPoints(Span<Vector3> points, Vector3 strength, float randomness, bool fadeOut, IRandomSource random)
    {
        randomness = Math.Clamp(randomness, 0f, 180f);
        int n = points.Length - 1;
        float angle = random.Range(0f, 360f);
        float tilt = random.Range(-randomness, randomness) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float k = fadeOut ? 1f - (float)i / n : 1f;
            var dir = new Vector3(MathF.Cos(angle * MathX.Deg2Rad), MathF.Sin(tilt * MathX.Deg2Rad), MathF.Sin(angle * MathX.Deg2Rad));
            if (dir.LengthSquared() > 1e-8f) dir = Vector3.Normalize(dir);
            points[i] = dir * strength * k;
            angle += 180f + random.Range(-randomness, randomness);
            tilt = random.Range(-randomness, randomness) * 0.5f;
        }
        points[n] = Vector3.Zero;
    }

    /// <summary>The offset a fraction <paramref name="t"/> through the shake, moving straight from knot to knot.</summary>
    public static Vector3 OffsetAt(ReadOnlySpan<Vector3> points, float t)
    {
        int segments = points.Length;
        if (segments == 0 || t >= 1f) return Vector3.Zero;
        float f = t * segments;
        int i = Math.Clamp((int)f, 0, segments - 1);
        var a = i == 0 ? Vector3.Zero : points[i - 1];
        return Vector3.Lerp(a, points[i], f - i);
    }

    internal override void RenderLoop(int loop, bool fresh, double fromTime, double toTime)
    {
        if (TargetIsGone) return;
        float t = EasedProgress(loop, toTime);
        // Knots: the origin, then each drawn offset; the last offset is zero, so the shake ends where it began.
        if (points.Length == 0) return;
        var v = origin + OffsetAt(points, t);
        if (snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        setter(v);
    }
}
