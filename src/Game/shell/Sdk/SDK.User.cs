namespace Zorvane;

public static partial class SDK
{
    /// <summary>The session user record's reward flag; clear while no user record exists.</summary>
    public static bool UserRewardFlag() => ZoBase.GetUserInfo()?.reward ?? false;
}
