namespace Zorvane;

/// <summary>One step of the unlock track, reached at <see cref="unlockLevel"/>.</summary>
public sealed class UnlockData
{
    public int id;
    public string? name;
    public int unlockLevel;
}
