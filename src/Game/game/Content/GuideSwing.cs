using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>The guide's hand slides left and right: swipe to steer.</summary>
public sealed class GuideSwing : Component
{
    public float amplitude = 240f;
    float t;

    protected override void Update()
    {
        t += Time.UnscaledDeltaTime;
        Transform.LocalPosition = new Vector3(MathF.Sin(t * 3f) * amplitude, 0, 0);
    }
}
