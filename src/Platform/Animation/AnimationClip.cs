namespace Platform.Animation;

/// <summary>The timing of one animation: its length, whether it loops, and the events it raises on the way.</summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Events ordered by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Raises <paramref name="name"/> at <paramref name="seconds"/> into the clip (clamped to its length).</summary>
    public AnimationClip AddEvent(string name, float seconds)
    {
        var e = new AnimationEvent(Math.Clamp(seconds, 0f, Length), name);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>Raises <paramref name="name"/> at a fraction of the clip's length (0 start, 1 end).</summary>
    public AnimationClip AddEventNormalized(string name, float normalizedTime)
        => AddEvent(name, Math.Clamp(normalizedTime, 0f, 1f) * Length);
}
