namespace Tessel;

/// <summary>Called once start-up has built the managers.</summary>
public delegate void OnLoginCompleted(bool success, string? message, UserInfo userInfo);
