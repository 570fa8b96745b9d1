/*
 * Joins its host's RenderWorld list of lights when enabled and leaves it when disabled, holding
 * the colour and intensity as plain values in between.
 */
namespace Platform;

/// <summary>Directional light shining along its transform's forward axis.</summary>
public sealed class Light : Component, IRegisteredItem
{
    int IRegisteredItem.Slot { get; set; } = -1;

    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 0.8f;

    protected internal override void OnEnable() => RenderWorld.Of(Host).Lights.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Host).Lights.Remove(this);
}
