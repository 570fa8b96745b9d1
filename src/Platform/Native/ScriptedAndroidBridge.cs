namespace Platform.Native;

/// <summary>
/// A bridge for tests: answers from a script, records every call and started activity. A call that was not
/// scripted fails as the real bridge does for an unknown method. The platform request constants are built in.
/// </summary>
public sealed class ScriptedAndroidBridge : IAndroidBridge
{
    readonly HashSet<string> classes = new(StringComparer.Ordinal) { AndroidIntentNames.ClassName };
    readonly Dictionary<(string, string), Func<object?[], object?>> methods = new();
    readonly List<NativeCall> calls = new();
    readonly List<NativeIntent> activities = new();

    public IReadOnlyList<NativeCall> Calls => calls;
    public IReadOnlyList<NativeIntent> StartedActivities => activities;
    /// <summary>When set, starting an activity throws this failure.</summary>
    public string? StartActivityFailure { get; set; }

    public ScriptedAndroidBridge WithClass(string className) { classes.Add(className); return this; }

    public ScriptedAndroidBridge On(string className, string method, Func<object?[], object?> answer)
    {
        classes.Add(className);
        methods[(className, method)] = answer;
        return this;
    }

    public ScriptedAndroidBridge Returns(string className, string method, object? value) => On(className, method, _ => value);

    public ScriptedAndroidBridge Throws(string className, string method, string message) =>
        On(className, method, _ => throw new NativeCallException(message));

    public IEnumerable<NativeCall> CallsTo(string method) => calls.Where(c => c.Method == method);

    public bool HasClass(string className) => classes.Contains(className);

    public object? CallStatic(string className, string method, object?[] args)
    {
        calls.Add(new NativeCall(className, method, args.ToArray()));
        if (!classes.Contains(className)) throw new NativeCallException($"Native class {className} not found");
        if (!methods.TryGetValue((className, method), out var answer)) throw new NativeCallException($"No static method {className}.{method}");
        return answer(args);
    }

    public object? GetStatic(string className, string field)
    {
        if (className == AndroidIntentNames.ClassName && AndroidIntentNames.Values.TryGetValue(field, out var v)) return v;
        throw new NativeCallException($"No static field {className}.{field}");
    }

    public void StartActivity(NativeIntent intent)
    {
        if (StartActivityFailure != null) throw new NativeCallException(StartActivityFailure);
        activities.Add(intent);
    }
}
