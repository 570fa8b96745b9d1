namespace Zorvane;

/// <summary>How a web ad is shown: bars, browse time and whether an early close needs the task dialog.</summary>
public enum WebAdMode
{
    Stander = 0,
    Reward = 1,
    Interstitial = 2,
    Progress = 3,
    ProgressAdvanced = 4,
}
