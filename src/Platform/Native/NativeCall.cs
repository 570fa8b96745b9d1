namespace Platform.Native;

/// <summary>One static call made through a bridge.</summary>
public sealed record NativeCall(string ClassName, string Method, object?[] Args)
{
    public override string ToString() => $"{ClassName}.{Method}({string.Join(", ", Args.Select(a => a?.ToString() ?? "null"))})";
}
