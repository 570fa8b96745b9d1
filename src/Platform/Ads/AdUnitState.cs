namespace Platform.Ads;

/// <summary>Where a unit of the desktop stand-in stands, as its debugger shows it.</summary>
public enum AdUnitState
{
    Loading,
    Ready,
    Showing,
    Failed,
}
