namespace Zorvane;

/// <summary>The SDK root's user record; an empty one before the login (day 0, no reward flag, no country).</summary>
public sealed class SdkUserSession : IUserSession
{
    public UserInfo Record => ZoBase.GetUserInfo() ?? new UserInfo();
}
