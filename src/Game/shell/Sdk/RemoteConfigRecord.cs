namespace Zorvane;

/// <summary>One remote game-configuration record as the source choice sees it: id and value as text.</summary>
public readonly record struct RemoteConfigRecord(string? Id, string? Text);
