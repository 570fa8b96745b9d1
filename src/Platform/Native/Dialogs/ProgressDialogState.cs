namespace Platform.Native;

/// <summary>The native progress dialog as the desktop stand-in shows it.</summary>
public sealed record ProgressDialogState(
    string Title, int Progress, string ProgressMessage, string Message, string NeutralButtonText, string PositiveButtonText,
    bool OutsideTouchThrough, string Receiver, string NeutralReport, string PositiveReport);
