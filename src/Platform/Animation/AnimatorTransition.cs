namespace Platform.Animation;

/// <summary>
/// A move from one state (or any state) to <see cref="Destination"/> when all conditions hold and, with an exit time,
/// once the source state has played that fraction of its clip. Triggers in the conditions are used up when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();
    readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        this.controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; }
    /// <summary>For any-state transitions: may restart the destination while it is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenTrigger(string trigger) => Add(trigger, AnimatorControllerParameterType.Trigger, AnimatorConditionMode.If, 0);
    public AnimatorTransition WhenTrue(string boolean) => Add(boolean, AnimatorControllerParameterType.Bool, AnimatorConditionMode.If, 0);
    public AnimatorTransition WhenFalse(string boolean) => Add(boolean, AnimatorControllerParameterType.Bool, AnimatorConditionMode.IfNot, 0);
    public AnimatorTransition WhenGreater(string number, float threshold) => Add(number, AnimatorControllerParameterType.Float, AnimatorConditionMode.Greater, threshold);
    public AnimatorTransition WhenLess(string number, float threshold) => Add(number, AnimatorControllerParameterType.Float, AnimatorConditionMode.Less, threshold);
    public AnimatorTransition WhenEquals(string integer, int value) => Add(integer, AnimatorControllerParameterType.Int, AnimatorConditionMode.Equals, value);
    public AnimatorTransition WhenNotEqual(string integer, int value) => Add(integer, AnimatorControllerParameterType.Int, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> of its clip.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    AnimatorTransition Add(string name, AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold)
    {
        controller.EnsureParameter(name, type);
        conditions.Add(new AnimatorCondition(name, mode, threshold));
        return this;
    }
}
