namespace Platform;

/// <summary>
/// Text placed in the world: gate labels, counters above a crowd. It lies in its transform's XY plane,
/// readable from behind the object (looking along its forward axis); with <see cref="FaceCamera"/> it turns
/// to the camera instead. Centred on the transform's position.
/// </summary>
public sealed class WorldText : Component, IRegisteredItem
{
    int IRegisteredItem.Slot { get; set; } = -1;

    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Line height in world units (before the transform's scale).</summary>
    public float Size { get; set; } = 1f;
    public bool FaceCamera { get; set; }
    public bool Bold { get; set; } = true;
    /// <summary>Drawn over the scene without being hidden by nearer meshes.</summary>
    public bool AlwaysOnTop { get; set; }

    protected internal override void OnEnable() => RenderWorld.Of(Host).Texts.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Host).Texts.Remove(this);
}
