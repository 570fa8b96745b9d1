namespace Platform;

/// <summary>One sound started, as kept in <see cref="AudioSystem.History"/>.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume, long Frame);
