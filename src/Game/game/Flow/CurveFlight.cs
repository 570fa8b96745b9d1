using System.Numerics;
using Platform;
using Platform.Tweens;

namespace Zorvane;

/// <summary>
/// A pooled diamond icon's curved flight to the HUD counter: one second along the straight segments through ten
/// points of a quadratic curve, at constant speed along them and easing out (cubic), while its scale eases from
/// 1.5 to 1; then it goes back to "DiamondPool". Stepped in its own frame calls on scaled time, with its points
/// kept on the icon, so the boss's diamonds make no garbage.
/// </summary>
public sealed class CurveFlight : Component
{
    public const float Seconds = 1f, StartScale = 1.5f;
    public const int Samples = 10;

    readonly Vector3[] points = new Vector3[Samples + 1];
    readonly float[] cumulative = new float[Samples + 1];
    float elapsed = -1f;

    public bool IsFlying => elapsed >= 0f;

    /// <summary>Flies from where the icon stands (<paramref name="p0"/>) through <paramref name="p1"/>'s pull to <paramref name="p2"/>.</summary>
    public void Fly(Vector3 p0, Vector3 p1, Vector3 p2)
    {
        points[0] = p0;
        for (int i = 1; i <= Samples; i++) points[i] = GameManager.Bezier2(p0, p1, p2, (float)i / Samples);
        for (int i = 1; i <= Samples; i++) cumulative[i] = cumulative[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        elapsed = 0f;
        Transform.LocalScale = Vector3.One * StartScale;
    }

    protected override void Update()
    {
        if (elapsed < 0f) return;
        elapsed += Time.DeltaTime;
        float t = MathX.Clamp01(elapsed / Seconds);
        Transform.LocalPosition = PathTweener.PointAt(points, cumulative, Easing.Evaluate(Ease.OutCubic, t));
        Transform.LocalScale = Vector3.One * (StartScale + (1f - StartScale) * Easing.Evaluate(Ease.OutQuad, t));
        if (t < 1f) return;
        elapsed = -1f;
        PoolManager.Of(Host).RecyclePooled(GameGlobals.DiamondPool, GameObject);
    }

    protected override void OnDisable() => elapsed = -1f;
}
