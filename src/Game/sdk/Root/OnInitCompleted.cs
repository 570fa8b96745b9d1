namespace Zorvane;

/// <summary>Completion of the SDK's start-up chain: the session's user record, as far as it was filled.</summary>
public delegate void OnInitCompleted(UserInfo userInfo);
