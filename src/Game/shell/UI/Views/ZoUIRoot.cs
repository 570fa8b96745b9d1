using Platform;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// The main view root: every screen of the game and of the monetisation layer opens through it. It survives
/// scene loads, and at its creation runs the first-login check.
/// </summary>
public sealed class ZoUIRoot : ZoRoot<ZoUIRoot>
{
    public const string GuideStartEvent = "guide_start";
    public const string FirstOpenTipsViewName = "FirstOpenTipsView";

    static RootInstance<ZoUIRoot> Slot => Host.Current.Singleton<RootInstance<ZoUIRoot>>();

    /// <summary>The recorded root; else one found in the loaded scenes; else a new one on its own object.</summary>
    public static ZoUIRoot Instance
    {
        get
        {
            var slot = Slot;
            if (Object.IsAlive(slot.Value)) return slot.Value!;
            slot.Value = Object.FindObjectOfType<ZoUIRoot>();
            if (slot.Value != null) return slot.Value;
            var go = new GameObject("Singleton of " + typeof(ZoUIRoot).FullName);
            var root = go.AddComponent<ZoUIRoot>();
            slot.Value = root;
            return root;
        }
    }

    protected override void Awake()
    {
        var slot = Slot;
        if (!Object.IsAlive(slot.Value)) slot.Value = this;
        Object.DontDestroyOnLoad(GameObject);
        CheckFirstLogin();
    }

    /// <summary>On the very first start: report "guide_start", remember the start, open the first-open tips.</summary>
    void CheckFirstLogin()
    {
        if (!EncryptedPrefs.GetBool(GameGlobals.IsFirstLogin, true)) return;
        Analytics.Track(GuideStartEvent);
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        AddView(FirstOpenTipsViewName, null);
    }

    protected override void OnApplicationQuit()
    {
        var slot = Slot;
        if (ReferenceEquals(slot.Value, this)) slot.Value = null;
    }
}
