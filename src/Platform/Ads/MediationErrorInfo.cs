namespace Platform.Ads;

/// <summary>Why a load or a display failed.</summary>
public sealed record MediationErrorInfo(MediationErrorCode Code, string Message);
