/*
 * Builds the object tree of the web ad view in code and hands the finished parts to the view's m_
 * fields. Register ties Build to WebAdapterView, and Build makes both bars whatever the mode. The
 * view later hides the bar its mode doesn't need, attaches the click handlers and drives the two
 * progress images, so nothing here reacts to input.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The web ad view's template: a top bar with a close button and a loading bar (progress modes), a bottom bar with
/// the tips text, the browse bar growing to 700 × 76 and a close button (reward and interstitial modes).
/// </summary>
public static class WebAdapterTemplate
{
    static readonly Color BarColor = new(0.12f, 0.13f, 0.17f, 0.94f);
    static readonly Color Accent = new(1f, 0.76f, 0.2f);
    static readonly Color Track = new(1f, 1f, 1f, 0.18f);

    public static void Register(Host host) => ViewTemplates.Register<WebAdapterView>(host, Build);

    static void Build(WebAdapterView view)
    {
        var root = view.Transform;
        var host = view.Host;

        var top = Bar("TopNav", root, top: true, 150);
        view.m_topNav = top.GameObject;
        view.m_topNavCloseBtn = CloseButton(top, host, new Vector2(1, 0.5f), new Vector2(-70, 0));
        var loadTrack = RectTransform.Create("LoadingTrack", top.Transform);
        // Anchors from (0,0) to (1,0) with a width delta of 0 make the track as wide as the top
        // bar, 10 units high along its bottom edge.
        loadTrack.AnchorMin = Vector2.Zero; loadTrack.AnchorMax = new Vector2(1, 0); loadTrack.Pivot = new Vector2(0.5f, 0);
        loadTrack.SizeDelta = new Vector2(0, 10);
        loadTrack.GameObject.AddComponent<Image>().Color = Track;
        var loadFill = RectTransform.Create("Image_Loading", loadTrack.Transform).Stretch();
        var loading = loadFill.GameObject.AddComponent<Image>();
        loading.Color = Accent;
        // A filled image shows the share given by FillAmount, which OnPageProgress raises from 0
        // while the page loads.
        loading.Type = ImageType.Filled;
        loading.FillMethod = FillMethod.Horizontal;
        loading.FillAmount = 0;
        view.m_loadingProgressBr = loading;

        var bottom = Bar("BottomNav", root, top: false, 260);
        view.m_bottomNav = bottom.GameObject;
        var tips = RectTransform.Create("Text_Tips", bottom.Transform).Place(new Vector2(0.5f, 1f), new Vector2(900, 80), new Vector2(0, -60));
        var text = tips.GameObject.AddComponent<Text>();
        text.FontSize = 40;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        view.m_tipsText = text;

        // The track takes the same size the browse bar grows to, so a full bar covers it exactly.
        var barTrack = RectTransform.Create("ProgressTrack", bottom.Transform).Place(new Vector2(0.5f, 0.3f), WebAdapterView.ProgressBarEndSize);
        var trackImage = barTrack.GameObject.AddComponent<Image>();
        trackImage.Sprite = ShellArt.RoundedPanel(host);
        trackImage.Type = ImageType.Sliced;
        trackImage.Color = Track;
        // Starts with width 0 at the track's left middle. Its height already equals that of
        // ProgressBarEndSize, so the view's size tween changes the width alone, from 0 to 700.
        var bar = RectTransform.Create("Image_Progress", barTrack.Transform).Place(new Vector2(0, 0.5f), new Vector2(0, 76));
        var barImage = bar.GameObject.AddComponent<Image>();
        barImage.Sprite = ShellArt.RoundedPanel(host);
        barImage.Type = ImageType.Sliced;
        barImage.Color = Accent;
        view.m_progressBar = barImage;

        view.m_closeBtn = CloseButton(bottom, host, new Vector2(1, 1), new Vector2(-70, -60));
    }

    static RectTransform Bar(string name, Transform parent, bool top, float height)
    {
        var rt = RectTransform.Create(name, parent);
        float y = top ? 1 : 0;
        // With y = 1 both anchors and the pivot lie on the parent's top edge and the bar hangs
        // down from it; with y = 0 it stands on the bottom edge.
        rt.AnchorMin = new Vector2(0, y); rt.AnchorMax = new Vector2(1, y); rt.Pivot = new Vector2(0.5f, y);
        rt.SizeDelta = new Vector2(0, height);
        rt.GameObject.AddComponent<Image>().Color = BarColor;
        return rt;
    }

    static ZoButton CloseButton(RectTransform parent, Host host, Vector2 anchor, Vector2 position)
    {
        var rt = RectTransform.Create("Button_Close", parent.Transform).Place(anchor, new Vector2(96, 96), position);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = ShellArt.RoundedPanel(host);
        image.Type = ImageType.Sliced;
        image.Color = new Color(1f, 1f, 1f, 0.25f);
        var label = RectTransform.Create("Text_X", rt.Transform).Stretch();
        var x = label.GameObject.AddComponent<Text>();
        x.Content = "X";
        x.FontSize = 48;
        x.Alignment = TextAnchor.MiddleCenter;
        x.Color = Color.White;
        // The label ignores raycasts, so a tap on the X reaches the button image behind it.
        x.RaycastTarget = false;
        return rt.GameObject.AddComponent<ZoButton>();
    }
}
