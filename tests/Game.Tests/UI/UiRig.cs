using Platform.UI;

namespace Game.Tests.UI;

/// <summary>A headless host with a root canvas and a main view root whose first start is already over.</summary>
sealed class UiRig
{
    public readonly HeadlessHost Host;
    public readonly GameObject RootObject;
    public readonly ZoUIRoot Root;

    public UiRig(int baseSortOrder = 0, float frameSeconds = 1f / 60f, bool firstStart = false, IPreferences? prefs = null)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 3, Prefs = prefs }, frameSeconds);
        Host.Input.ScreenSize = new System.Numerics.Vector2(540, 960);
        if (!firstStart) EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        RootObject = ViewTemplates.CreateRootCanvas();
        Root = RootObject.AddComponent<ZoUIRoot>();
        Root.m_baseSortOrder = baseSortOrder;
    }

    public static int Order(IZoView v) => ((Component)v).GetComponent<Canvas>()!.SortingOrder;
}

sealed class PanelA : ZoView<PanelA>
{
    public void Report(ViewStatus s) => ReportStatus(s);
}

sealed class PanelB : ZoView<PanelB> { }

sealed class PanelC : ZoView<PanelC> { }

sealed class WebPanel : ZoView<WebPanel> { }

/// <summary>Stands in for the first-open tips of the meta screens.</summary>
sealed class FirstOpenTipsView : ZoView<FirstOpenTipsView> { }
