using Platform;
using Platform.Native;

namespace Kuna;

/// <summary>
/// Entry of the native task-ad SDK: made once, on the object "SdkMgr" (kept across scene loads) with the
/// request API and the "ImpController" child that takes the native answers. Off Android nothing is called.
/// </summary>
public sealed class SdkMgr : Component
{
    sealed class State
    {
        public bool isInitialized;
        public AppTaskAd? appTaskAd;
    }

    static State Current => Host.Current.Singleton<State>();

    public static bool _isInitialized => Current.isInitialized;
    public static AppTaskAd? AppTaskAd => Current.appTaskAd;

    /// <summary>Once per host; a later call does nothing, whatever its id.</summary>
    public static void Init(string appId)
    {
        var state = Current;
        if (state.isInitialized) return;
        if (GameObject.Find(TaskAdTexts.SdkMgrObjectName) == null)
        {
            var go = new GameObject(TaskAdTexts.SdkMgrObjectName);
            go.AddComponent<SdkMgr>();
            state.appTaskAd = go.AddComponent<AppTaskAd>();
            var imp = BaseController<ImpController>.Start(go.Transform);
            imp.StartInit();
            Platform.Object.DontDestroyOnLoad(go);
        }
        InitSDK(appId);
        state.isInitialized = true;
    }

    public static void InitSDK(string appId) => ImpController.Instance?.Call(NativeTaskAd.Init, appId);
    public static void SetAdDebug(bool adDebug) => ImpController.Instance?.Call(NativeTaskAd.SetAdDebug, adDebug);
    public static void SetLogDebug(bool logDebug) => ImpController.Instance?.Call(NativeTaskAd.SetLogDebug, logDebug);

    protected override void Start() => Log.Info(TaskAdTexts.BeginInit);
}
