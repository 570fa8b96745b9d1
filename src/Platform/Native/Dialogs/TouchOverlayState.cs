namespace Platform.Native;

/// <summary>The native touch-detect overlay as the desktop stand-in holds it.</summary>
public sealed record TouchOverlayState(string Receiver, string TouchReport, bool Paused);
