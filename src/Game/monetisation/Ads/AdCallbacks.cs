namespace Zorvane;

/// <summary>The callbacks of an ad unit's show request; each gets the request's placement.</summary>
public static class AdCallbacks
{
    /// <summary>A banner is on screen.</summary>
    public delegate void AdShownCallback(string placement);
    /// <summary>The show failed: no network, no ad ready or the display failed.</summary>
    public delegate void AdFailedCallback(string placement);
    /// <summary>The ad was closed.</summary>
    public delegate void AdClosedCallback(string placement);
    /// <summary>The reward is granted.</summary>
    public delegate void AdRewardedCallback(string placement);
}
