namespace Platform.Animation;

/// <summary>A named state playing one clip, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    readonly AnimatorController controller;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip)
    {
        this.controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    /// <summary>Playback speed of this state, times the animator's speed.</summary>
    public float Speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var t = new AnimatorTransition(controller, destination);
        transitions.Add(t);
        return t;
    }
}
