using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Writes "offline_timestamp" at every other focus change (the first one after start included), so the time
/// away is measured from when the player left. One listener lives for the whole process.
/// </summary>
public sealed class ApplicationFocusListener : Component
{
    public const string ListenerTag = "ApplicationFocusListener";
    public bool isFocus;

    protected override void Awake()
    {
        GameObject.Tag = ListenerTag;
        if (GameObject.FindGameObjectsWithTag(ListenerTag).Count == 1) Object.DontDestroyOnLoad(GameObject);
        else Object.Destroy(GameObject);
    }

    protected override void OnApplicationFocus(bool focus)
    {
        if (isFocus) isFocus = false;
        else
        {
            long now = (long)(Host.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
            Host.Prefs.SetLong(GameGlobals.OfflineTimestamp, now);
            Host.Prefs.Save();
            isFocus = true;
        }
        Log.Info("OnApplicationFocus    " + (isFocus ? "True" : "False"));
    }
}
