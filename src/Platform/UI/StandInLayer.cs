namespace Platform.UI;

/// <summary>
/// Where the desktop stand-ins of outside SDKs draw over the game: each is a full-screen canvas of its own, kept
/// across scene loads and sorted above every game canvas by the order of its layer. Drawing and pointer hits go
/// through the UI system like any other canvas, so a stand-in is seen in the window and tapped in tests alike.
/// </summary>
public static class StandInLayer
{
    /// <summary>The ad stand-in's full-screen ads.</summary>
    public const int Ads = 20000;
    /// <summary>The ad stand-in's mediation debugger, over its ads.</summary>
    public const int MediationDebugger = 25000;
    /// <summary>Native dialogs lie over everything, ads included, as Android draws them.</summary>
    public const int NativeDialogs = 30000;

    /// <summary>A stretched root object with its canvas at <paramref name="sortingOrder"/>, surviving scene loads.</summary>
    public static RectTransform CreateRoot(string name, int sortingOrder)
    {
        var rt = RectTransform.Create(name).Stretch();
        Object.DontDestroyOnLoad(rt.GameObject);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
        rt.GameObject.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        return rt;
    }
}
