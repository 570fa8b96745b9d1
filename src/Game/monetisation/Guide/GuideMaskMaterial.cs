using System.Numerics;

namespace Zorvane;

/// <summary>
/// The mask's drawing parameters ("_Center", "_SliderX", "_SliderY", "_Slider"), in the local coordinates of
/// <see cref="Space"/>'s canvas rectangle. The mask graphic draws the dark area around the hole they describe.
/// </summary>
public sealed class GuideMaskMaterial
{
    readonly Dictionary<string, Vector4> values = new(StringComparer.Ordinal);

    public GuideMaskMaterial(GuideShape shape) { Shape = shape; }

    public GuideShape Shape { get; }
    /// <summary>The canvas whose rectangle's local coordinates the parameters use.</summary>
    public Platform.UI.Canvas? Space { get; set; }
    /// <summary>Rises with every change, so the mask redraws.</summary>
    public int Version { get; private set; }

    public void SetVector(string name, Vector4 value) { values[name] = value; Version++; }
    public void SetFloat(string name, float value) { values[name] = new Vector4(value, 0, 0, 0); Version++; }
    public Vector4 GetVector(string name) => values.TryGetValue(name, out var v) ? v : Vector4.Zero;
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v.X : 0f;
    public bool HasProperty(string name) => values.ContainsKey(name);

    public GuideMaskMaterial Clone()
    {
        var copy = new GuideMaskMaterial(Shape) { Space = Space };
        foreach (var (k, v) in values) copy.values[k] = v;
        return copy;
    }
}
