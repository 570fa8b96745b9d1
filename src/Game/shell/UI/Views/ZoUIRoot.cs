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

    sealed class State { public ZoUIRoot? instance; }

    static State Current => Host.Current.Singleton<State>();

    /// <summary>The recorded root; else one found in the loaded scenes; else a new one on its own object.</summary>
    public static ZoUIRoot Instance
    {
        get
        {
            var state = Current;
            if (Object.IsAlive(state.instance)) return state.instance!;
            state.instance = Object.FindObjectOfType<ZoUIRoot>();
            if (state.instance != null) return state.instance;
            var go = new GameObject("Singleton of " + typeof(ZoUIRoot).FullName);
            var root = go.AddComponent<ZoUIRoot>();
            state.instance = root;
            return root;
        }
    }

    protected override void Awake()
    {
        var state = Current;
        if (!Object.IsAlive(state.instance)) state.instance = this;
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
        var state = Current;
        if (ReferenceEquals(state.instance, this)) state.instance = null;
    }
}
