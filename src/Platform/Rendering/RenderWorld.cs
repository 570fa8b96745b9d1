using System.Numerics;

namespace Platform;

/// <summary>
/// Everything drawable in one host, kept up to date by the components as they are enabled and disabled,
/// so the renderer walks flat lists each frame instead of searching the scene.
/// </summary>
public sealed class RenderWorld
{
    public RegisteredList<Camera> Cameras { get; } = new();
    public RegisteredList<MeshRenderer> Renderers { get; } = new();
    public RegisteredList<WorldText> Texts { get; } = new();
    public RegisteredList<BurstEffect> Bursts { get; } = new();
    public RegisteredList<Light> Lights { get; } = new();

    public static RenderWorld Of(Host host) => host.Singleton<RenderWorld>();

    /// <summary>The enabled camera tagged <see cref="Camera.MainCameraTag"/>, else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < Cameras.Count; i++)
            {
                var c = Cameras[i];
                if (c.CompareTag(Camera.MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The light the renderer uses: the first enabled <see cref="Light"/>, else the host's settings.</summary>
    public (Vector3 Direction, Color Color, Color Ambient) Lighting(RenderSettings settings)
    {
        if (Lights.Count > 0)
        {
            var l = Lights[0];
            var c = l.Color;
            return (Vector3.Normalize(l.Transform.Forward), new Color(c.R * l.Intensity, c.G * l.Intensity, c.B * l.Intensity), settings.AmbientColor);
        }
        return (settings.LightDirection, settings.LightColor, settings.AmbientColor);
    }
}
