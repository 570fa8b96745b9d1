/*
 * Declares the signatures for task-ad answers; only load success and the two failures carry text.
 */
namespace Kuna;

/// <summary>Callback types of the task-ad requests.</summary>
public static class ADDelegate
{
    public delegate void DidLoaded(string offerJson);
    public delegate void DidLoadFail(string msg);
    public delegate void DidShow();
    public delegate void DidFail(string msg);
    public delegate void DidClick();
    public delegate void DidReward();
    public delegate void DidHide();
}
