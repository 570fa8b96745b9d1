namespace Platform.UI;

/// <summary>Clips everything below it (and its own graphic) to its rectangle's screen bounds.</summary>
public sealed class RectMask : Component
{
    internal RectTransform RectTransformOf() => GameObject.GetOrAddComponent<RectTransform>();
    protected internal override void Awake() => GameObject.GetOrAddComponent<RectTransform>();
}
