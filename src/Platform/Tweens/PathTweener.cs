using System.Numerics;

namespace Platform.Tweens;

/// <summary>
/// Moves a point along straight segments from where it is at the start through the waypoints, at constant speed
/// along the path's length (the ease shapes the progress along it).
/// </summary>
public sealed class PathTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] waypoints;
    Vector3[] points = Array.Empty<Vector3>();
    float[] cumulative = Array.Empty<float>();

    internal PathTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration) : base(duration)
    {
        this.getter = getter; this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
    }

    public float Length => cumulative.Length == 0 ? 0f : cumulative[^1];

    internal override void Startup()
    {
        var start = getter();
        points = new Vector3[waypoints.Length + 1];
        points[0] = start;
        for (int i = 0; i < waypoints.Length; i++) points[i + 1] = IsRelative ? start + waypoints[i] : waypoints[i];
        cumulative = new float[points.Length];
        for (int i = 1; i < points.Length; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        if (IsSpeedBased)
        {
            float speed = Duration;
            Duration = speed > 0 ? Length / speed : 0f;
        }
    }

    /// <summary>The point at a fraction of the path's length.</summary>
    public Vector3 PointAt(float t) => PointAt(points, cumulative, t);

    /// <summary>
    /// The point at a fraction <paramref name="t"/> of the length of the straight segments through
    /// <paramref name="points"/>, whose running lengths from the first point are <paramref name="cumulative"/>.
    /// </summary>
    public static Vector3 PointAt(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> cumulative, float t)
    {
        if (points.Length == 0) return Vector3.Zero;
        float total = cumulative.Length == 0 ? 0f : cumulative[^1];
        if (total <= 0f || points.Length == 1) return points[^1];
        float d = t * total;
        if (d <= 0f) return points[0] + (points[1] - points[0]) * (d / MathF.Max(1e-6f, cumulative[1]));
        for (int i = 1; i < points.Length; i++)
        {
            if (d <= cumulative[i] || i == points.Length - 1)
            {
                float seg = cumulative[i] - cumulative[i - 1];
                float u = seg > 0 ? (d - cumulative[i - 1]) / seg : 1f;
                return points[i - 1] + (points[i] - points[i - 1]) * u;
            }
        }
        return points[^1];
    }

    internal override void RenderLoop(int loop, bool fresh, double fromTime, double toTime)
    {
        if (TargetIsGone) return;
        setter(PointAt(EasedProgress(loop, toTime)));
    }
}
