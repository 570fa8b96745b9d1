namespace Zorvane;

/// <summary>How an upgrade button is paid: with coins, through an ad, or not at all (maximum reached).</summary>
public enum UpgradeStatus
{
    Upgrade = 0,
    AdFree = 1,
    Max = 2,
}
