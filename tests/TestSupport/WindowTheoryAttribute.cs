namespace TestSupport;

/// <summary>A theory that opens a real window: skipped, with the reason, where it cannot run (see <see cref="WindowTestSkip"/>).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = WindowTestSkip.Reason(null);

    /// <summary>Runs only when <paramref name="optInVariable"/> is set (pictures saved for a person to look at).</summary>
    public WindowTheoryAttribute(string optInVariable) => Skip = WindowTestSkip.Reason(optInVariable);
}
