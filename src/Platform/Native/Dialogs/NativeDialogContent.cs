namespace Platform.Native;

/// <summary>What a native dialog shows: texts, an optional progress line (0 to 100) and up to two buttons (an empty caption hides one).</summary>
public sealed record NativeDialogContent(
    string Title, string Message, int? Progress, string ProgressMessage, string NeutralButtonText, string PositiveButtonText,
    bool OutsideTouchThrough);
