namespace Platform.Animation;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: once per frame, after Update and routines, it takes at most
/// one transition whose conditions hold (any-state transitions first), then advances the state's clip by the scaled
/// frame time × <see cref="Speed"/> × the state's speed, raising each clip event once per pass (so once per loop) to the
/// <see cref="IAnimationEventReceiver"/> components on its object. Triggers stay set until a transition uses them or
/// <see cref="ResetTrigger"/>. Disabling the animator returns it to the default state with parameters reset.
/// </summary>
public sealed class Animator : Component
{
    const double EndTolerance = 1e-5;
    AnimatorController? controller;
    Dictionary<string, float> values = new(StringComparer.Ordinal);
    AnimatorState? state;
    double stateTime;
    bool fresh;
    int stateVersion;
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public AnimatorController? Controller
    {
        get => controller;
        set { controller = value; ResetToDefault(); }
    }

    /// <summary>Playback speed multiplier; negative values are read as 0.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Keeps state and parameters when disabled or deactivated.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorState? CurrentState => state;
    public string CurrentStateName => state?.Name ?? "";
    public bool IsInState(string name) => state != null && state.Name == name;
    /// <summary>Seconds played in the current state.</summary>
    public float StateTime => (float)stateTime;

    /// <summary>Played fraction of the current clip; loops count on past 1 (2.5 = middle of the third pass).</summary>
    public float NormalizedTime
    {
        get
        {
            if (state == null) return 0f;
            float len = state.Clip.Length;
            if (len <= 0f) return 1f;
            return (float)(state.Clip.Loop ? stateTime / len : Math.Min(stateTime, len) / len);
        }
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(Host).Register(this);

    protected internal override void OnDisable()
    {
        AnimatorSystem.Of(Host).Unregister(this);
        if (!KeepStateOnDisable) ResetToDefault();
    }

    protected internal override void OnDestroy() => AnimatorSystem.Of(Host).Unregister(this);

    protected internal override void OnCloned(Component source)
    {
        values = new Dictionary<string, float>(((Animator)source).values, StringComparer.Ordinal);
    }

    void ResetToDefault()
    {
        values.Clear();
        if (controller != null)
            foreach (var (name, p) in controller.ParameterTable) values[name] = p.Default;
        Enter(controller?.DefaultState, 0f);
    }

    void Enter(AnimatorState? s, float normalizedTime)
    {
        state = s;
        stateTime = s == null ? 0 : Math.Max(0f, normalizedTime) * s.Clip.Length;
        fresh = true;
        stateVersion++;
    }

    // Parameters

    public void SetTrigger(string name) { if (Check(name, AnimatorControllerParameterType.Trigger)) values[name] = 1f; }
    public void ResetTrigger(string name) { if (Check(name, AnimatorControllerParameterType.Trigger)) values[name] = 0f; }
    public bool IsTriggerSet(string name) => values.TryGetValue(name, out var v) && v != 0f;
    public void SetBool(string name, bool value) { if (Check(name, AnimatorControllerParameterType.Bool)) values[name] = value ? 1f : 0f; }
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v != 0f;
    public void SetFloat(string name, float value) { if (Check(name, AnimatorControllerParameterType.Float)) values[name] = value; }
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0f;
    public void SetInteger(string name, int value) { if (Check(name, AnimatorControllerParameterType.Int)) values[name] = value; }
    public int GetInteger(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;

    bool Check(string name, AnimatorControllerParameterType type)
    {
        if (controller != null && controller.Parameters.TryGetValue(name, out var p))
        {
            if (p.Type == type) return true;
            Warn(name, $"Animator on '{Name}': parameter '{name}' is a {p.Type}, not a {type}");
            return false;
        }
        Warn(name, $"Animator on '{Name}': parameter '{name}' does not exist");
        return false;
    }

    void Warn(string key, string message)
    {
        if (warned.Add(key)) Log.Warn(message);
    }

    /// <summary>Switches to a state at once, from <paramref name="normalizedTime"/> of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = controller?.FindState(stateName);
        if (s == null) { Log.Error($"Animator on '{Name}': no state '{stateName}' to play"); return; }
        Enter(s, normalizedTime);
    }

    /// <summary>One animator step of <paramref name="deltaTime"/> scaled seconds; the host calls it once per frame.</summary>
    public void Step(float deltaTime)
    {
        if (controller == null || state == null) return;
        TakeTransition();
        float speed = Math.Max(0f, Speed) * Math.Max(0f, state.Speed);
        double d = deltaTime * speed;
        if (d <= 0 && !fresh) return;
        double t0 = stateTime, t1 = stateTime + d;
        var clip = state.Clip;
        // Frame times summed in floats land a hair short of the end; the end events must still fire.
        if (!clip.Loop && clip.Length > 0 && (t1 >= clip.Length || clip.Length - t1 < EndTolerance)) t1 = clip.Length;
        bool includeStart = fresh;
        fresh = false;
        stateTime = t1;
        if (clip.Events.Count > 0) FireEvents(clip, t0, t1, includeStart);
    }

    // Indexed loops: a foreach over these read-only lists boxes an enumerator per animator per frame.
    void TakeTransition()
    {
        var any = controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (t.Destination == state && !t.CanTransitionToSelf) continue;
            if (Ready(t)) { Take(t); return; }
        }
        var own = state!.Transitions;
        for (int i = 0; i < own.Count; i++)
            if (Ready(own[i])) { Take(own[i]); return; }
    }

    bool Ready(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime) return false;
        if (t.HasExitTime && NormalizedTime + 1e-6f < t.ExitTime) return false;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = values.TryGetValue(c.Parameter, out var x) ? x : 0f;
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (controller!.Parameters.TryGetValue(conditions[i].Parameter, out var p) && p.Type == AnimatorControllerParameterType.Trigger)
                values[conditions[i].Parameter] = 0f;
        Enter(t.Destination, 0f);
    }

    // Events of a looping clip fire once per pass; one at the very end of a loop belongs to the start of the next.
    void FireEvents(AnimationClip clip, double t0, double t1, bool includeStart)
    {
        int version = stateVersion;
        double len = clip.Length;
        if (!clip.Loop || len <= 0)
        {
            FirePass(clip, includeStart, t0, t1, false, version);
            return;
        }
        double a = t0;
        bool incl = includeStart;
        for (int guard = 0; guard < 10000; guard++)
        {
            double cycle = Math.Floor(a / len + 1e-9);
            double start = cycle * len, end = start + len;
            bool reachesEnd = t1 >= end - 1e-9;
            double lo = a - start, hi = reachesEnd ? len : t1 - start;
            if (!FirePass(clip, incl, lo, hi, reachesEnd, version)) return;
            if (!reachesEnd) return;
            a = end;
            incl = true;
            if (a > t1 + 1e-9) return;
        }
    }

    bool FirePass(AnimationClip clip, bool includeStart, double lo, double hi, bool endExclusive, int version)
    {
        var events = clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            double e = events[i].Time;
            if (clip.Loop && e >= clip.Length) e = 0;
            bool after = includeStart ? e >= lo - 1e-9 : e > lo + 1e-9;
            bool before = endExclusive ? e < hi - 1e-9 : e <= hi + 1e-9;
            if (!after || !before) continue;
            Raise(events[i].Name);
            // A receiver that switched state or switched us off ends this clip's events.
            if (version != stateVersion || IsDestroyed || !IsActiveAndEnabled) return false;
        }
        return true;
    }

    void Raise(string name)
    {
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not IAnimationEventReceiver r || comps[i].IsDestroyed || !comps[i].IsActiveAndEnabled) continue;
            try { r.OnAnimationEvent(name); }
            catch (Exception e)
            {
                Log.Error($"Animation event '{name}' on '{Name}' threw: {e}");
                Host.World.ReportException(e);
            }
        }
    }
}
