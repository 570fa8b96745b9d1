namespace Zorvane;

public static partial class SDK
{
    /// <summary>
    /// The logged-in user record's reward flag. The desktop build has no user-centre login yet, so no user
    /// record exists and the flag reads as clear.
    /// </summary>
    public static bool UserRewardFlag() => false;
}
