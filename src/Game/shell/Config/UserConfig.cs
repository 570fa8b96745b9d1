namespace Zorvane;

/// <summary>Level replay once the table is exhausted.</summary>
public sealed class UserConfig
{
    /// <summary>First level id of the replay pool.</summary>
    public int startRecordLevel;
    /// <summary>How many recently played levels the replay pick avoids.</summary>
    public int frontLevelCount;
}
