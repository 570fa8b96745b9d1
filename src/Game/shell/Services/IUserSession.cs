namespace Zorvane;

/// <summary>The session's user record: active-day index, reward flag, country. Before the login an empty record.</summary>
public interface IUserSession
{
    UserInfo Record { get; }
}
