namespace Platform.Ads;

/// <summary>The reward a rewarded ad grants once watched to the end.</summary>
public sealed record MediationReward(string Label, int Amount);
