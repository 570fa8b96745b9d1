using System.Numerics;

namespace Platform;

/// <summary>Lighting used when a scene has no enabled <see cref="Light"/>; one per host.</summary>
public sealed class RenderSettings
{
    public Color AmbientColor { get; set; } = new(0.42f, 0.45f, 0.5f);
    /// <summary>Direction the light travels in (world space).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));
    public Color LightColor { get; set; } = new(0.75f, 0.72f, 0.66f);
}
