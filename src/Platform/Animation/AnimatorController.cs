namespace Platform.Animation;

/// <summary>
/// States, parameters and transitions, built in code and shared by every animator that uses it.
/// The first state added is the default unless <see cref="DefaultState"/> is set.
/// </summary>
public sealed class AnimatorController
{
    readonly List<AnimatorState> states = new();
    readonly List<AnimatorTransition> anyState = new();
    readonly Dictionary<string, (AnimatorControllerParameterType Type, float Default)> parameters = new(StringComparer.Ordinal);

    public AnimatorState? DefaultState { get; set; }
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;
    public IReadOnlyDictionary<string, (AnimatorControllerParameterType Type, float Default)> Parameters => parameters;
    /// <summary>The same table, walked without a boxed enumerator (an animator resets from it each time it is switched off).</summary>
    internal Dictionary<string, (AnimatorControllerParameterType Type, float Default)> ParameterTable => parameters;

    public AnimatorState AddState(string name, AnimationClip clip)
    {
        if (FindState(name) != null) throw new ArgumentException($"State '{name}' already exists");
        var s = new AnimatorState(this, name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    /// <summary>A state with a clip of its own name.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false) => AddState(name, new AnimationClip(name, length, loop));

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states) if (s.Name == name) return s;
        return null;
    }

    public void AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
        => parameters[name] = (type, defaultValue);

    internal void EnsureParameter(string name, AnimatorControllerParameterType type)
    {
        if (!parameters.ContainsKey(name)) parameters[name] = (type, 0f);
    }

    public AnimatorTransition AddTransition(string from, string to) => Require(from).AddTransition(Require(to));

    /// <summary>A transition taken from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, Require(to));
        anyState.Add(t);
        return t;
    }

    AnimatorState Require(string name) => FindState(name) ?? throw new ArgumentException($"No state '{name}'");
}
