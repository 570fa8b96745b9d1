namespace Platform.Native;

/// <summary>One static call made on a native dialog class: class and method names and the arguments in order.</summary>
public sealed record NativeDialogCall(string ClassName, string Method, IReadOnlyList<object?> Args)
{
    public override string ToString() => $"{ClassName}.{Method}({string.Join(", ", Args.Select(a => a?.ToString() ?? "null"))})";
}
