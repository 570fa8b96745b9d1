namespace Platform.Tweens;

/// <summary>Something with an opacity that a fade tween can drive (UI graphics, canvas groups, sprites).</summary>
public interface IFadeTarget
{
    float Alpha { get; set; }
}
