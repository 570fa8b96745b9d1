namespace Platform.Animation;

/// <summary>A named event raised when a clip's playback passes <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
