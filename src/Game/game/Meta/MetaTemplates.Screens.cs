/*
 * Builds the offline earnings, settings, first-open tips and ad loading screens from MetaUi's
 * helpers. Offline and loading assign their widgets straight to the view's fields, while settings
 * and tips register theirs through Binder under the view's Keys. The first three fill a view that
 * already exists; BuildLoading creates its own root object and returns it. The texts put in here,
 * such as "00:00:00" or "+0", are starting values, and no tap is wired here.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

public static partial class MetaTemplates
{
    static void BuildOffline(OfflinePanel view)
    {
        var root = view.Transform;
        var host = view.Host;
        Shade(root);
        var panel = Panel(root, "Panel", Centre, new Vector2(880, 900), Vector2.Zero, PanelColor);
        var p = panel.Transform;
        // The view gets the panel's rectangle and not the root's, so moving or scaling it leaves
        // the shade in place.
        view.panel = panel.RectTransform;
        Label(p, "Title", Top, new Vector2(840, 120), new Vector2(0, -90), MetaText.Get("OFFLINE EARNINGS"), 66, Gold);
        Label(p, "Away", Centre, new Vector2(700, 70), new Vector2(0, 230), MetaText.Get("Time away"), 44);
        view.timeText = Label(p, "TimeText", Centre, new Vector2(700, 90), new Vector2(0, 150), "00:00:00", 70);
        Picture(p, "Coin", Centre, new Vector2(100, 100), new Vector2(-150, 30), ShellArt.Coin(host));
        view.bonusText = Label(p, "BonusText", Centre, new Vector2(360, 110), new Vector2(60, 30), "+0", 84, Gold);
        var ad = Button(p, "AdGainButton", Centre, new Vector2(520, 140), new Vector2(0, -160), "+0", ButtonGreen, 60);
        // For both buttons the view holds the RectTransform, not the Button; code that needs the
        // click must fetch the component from it.
        view.adGainBtn = ad.GetComponent<RectTransform>();
        // Depends on the button's caption child being named "Text", as does the plain button
        // below; a missing child throws here.
        view.adsBtnText = ad.Transform.Find("Text")!.GetComponent<Text>();
        // Starts with an empty caption, so the button has no wording until btnText is set.
        var plain = Button(p, "GainButton", Centre, new Vector2(360, 96), new Vector2(0, -320), "", ButtonGrey, 42);
        view.gainBtn = plain.GetComponent<RectTransform>();
        view.btnText = plain.Transform.Find("Text")!.GetComponent<Text>();
    }

    static void BuildSettings(SettingsUI view)
    {
        var root = view.Transform;
        var host = view.Host;
        Shade(root);
        var p = Panel(root, "Panel", Centre, new Vector2(900, 1180), Vector2.Zero, PanelColor).Transform;
        Label(p, "Title", Top, new Vector2(700, 120), new Vector2(0, -80), MetaText.Get("Settings"), 72, Gold);
        var hide = Button(p, SettingsUI.Keys.HideButton, new Vector2(1, 1), new Vector2(100, 100), new Vector2(-70, -70), "X", ButtonGrey, 52);
        var head = Picture(p, SettingsUI.Keys.ImageHead, Top, new Vector2(160, 160), new Vector2(0, -250), ShellArt.Head(host));
        // The rows are 110 high and their centres 130 apart, which leaves 20 between them; a third
        // row needs the same step.
        var sound = ToggleRow(p, SettingsUI.Keys.ToggleSound, MetaText.Get("Sound"), new Vector2(0, 110));
        var shake = ToggleRow(p, SettingsUI.Keys.ToggleShake, MetaText.Get("Vibration"), new Vector2(0, -20));

        // Raycast is on so that a tap on the background reaches the input field. The field ends at
        // x 150 and the submit button starts at 180.
        var fieldBg = Panel(p, SettingsUI.Keys.InputFieldGameID, Centre, new Vector2(520, 100), new Vector2(-110, -180), new Color(1, 1, 1, 0.92f), raycast: true);
        var field = fieldBg.GameObject.AddComponent<InputField>();
        var fieldText = Label(fieldBg.Transform, "Text", Centre, new Vector2(490, 90), Vector2.Zero, "", 44, new Color(0.1f, 0.1f, 0.15f));
        fieldText.Alignment = TextAnchor.MiddleLeft;
        // Has the same rectangle and alignment as the typed text, so the hint stands where the
        // input will appear. Both are 490 wide in a 520 field, a margin of 15 at each side.
        var placeholder = Label(fieldBg.Transform, "Placeholder", Centre, new Vector2(490, 90), Vector2.Zero, MetaText.Get("Game ID"), 40, new Color(0.5f, 0.5f, 0.55f));
        placeholder.Alignment = TextAnchor.MiddleLeft;
        field.TextComponent = fieldText;
        field.Placeholder = placeholder;
        var submit = Button(p, SettingsUI.Keys.ButtonSubmitGameID, Centre, new Vector2(220, 100), new Vector2(290, -180), MetaText.Get("Submit"), ButtonGreen, 42);

        var privacy = Button(p, SettingsUI.Keys.PrivacyPolicyBtn, Bottom, new Vector2(380, 90), new Vector2(-200, 100), MetaText.Get("Privacy Policy"), ButtonBlue, 36);
        var terms = Button(p, SettingsUI.Keys.UserTermsBtn, Bottom, new Vector2(380, 90), new Vector2(200, 100), MetaText.Get("User Terms"), ButtonBlue, 36);

        // The toggles and the field are bound as the components that hold their state, not as
        // their rows or backgrounds.
        Binder(view.GameObject,
            (SettingsUI.Keys.HideButton, hide), (SettingsUI.Keys.PrivacyPolicyBtn, privacy), (SettingsUI.Keys.UserTermsBtn, terms),
            (SettingsUI.Keys.ToggleSound, sound), (SettingsUI.Keys.ToggleShake, shake), (SettingsUI.Keys.InputFieldGameID, field),
            (SettingsUI.Keys.ButtonSubmitGameID, submit), (SettingsUI.Keys.ImageHead, head));
    }

    /// <summary>
    /// Returns the Toggle on the switch image, not the row. The row is named with "Row" added, so
    /// the plain name, which is also the binding key, belongs to the switch alone.
    /// </summary>
    static Toggle ToggleRow(Transform parent, string name, string caption, Vector2 pos)
    {
        var host = parent.Host;
        var row = Rect(parent, name + "Row", Centre, new Vector2(760, 110), pos).Transform;
        var label = Label(row, "Label", new Vector2(0, 0.5f), new Vector2(300, 100), new Vector2(230, 0), caption, 52);
        label.Alignment = TextAnchor.MiddleLeft;
        // The switch shows its state by colour and knob side; the settings set it from the stored value.
        var bg = Picture(row, name, new Vector2(1, 0.5f), new Vector2(200, 96), new Vector2(-120, 0), ShellArt.SwitchOnBackground(host));
        // Centred pivot: the knob's places are measured from the switch's middle.
        bg.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Sliced and free of its aspect ratio, the background fills the whole 200 by 96 instead of
        // shrinking to fit the sprite's shape.
        bg.Type = ImageType.Sliced;
        bg.PreserveAspect = false;
        bg.RaycastTarget = true;
        // The switch places its knob (local position) on both sides of the middle.
        var knob = Picture(bg.Transform, "Knob", Centre, new Vector2(80, 80), Vector2.Zero, ShellArt.Knob(host));
        // Switch and Toggle share one object: the Toggle takes the tap and holds the on or off
        // value, while the Switch has the knob to move.
        var sw = bg.GameObject.AddComponent<Switch>();
        sw.btnIcon = knob;
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        return toggle;
    }

    // A modal card: the shade under it takes every tap, so "Yes" is its only way out.
    static void BuildTips(FirstOpenTipsView view)
    {
        var host = view.Host;
        Shade(view.Transform, 0.7f);
        // Alpha is forced to 1 so that nothing behind the card shows through its text; the other
        // colour channels stay those of PanelColor.
        var opaque = PanelColor with { A = 1f };
        var p = Panel(view.Transform, "Card", Centre, new Vector2(940, 640), new Vector2(0, 60), opaque, raycast: true).Transform;
        // Bound under a particle renderer's key, but what is built is a plain picture, so readers
        // of that key get an image.
        var coin = Picture(p, FirstOpenTipsView.Keys.ParticleSystemRendererCoin, Top, new Vector2(110, 110), new Vector2(0, -50), ShellArt.Coin(host));
        var icon = Picture(p, FirstOpenTipsView.Keys.ImageCurrencyIcon, Centre, new Vector2(120, 120), new Vector2(-130, 90), ShellArt.Diamond(host));
        var amount = Label(p, FirstOpenTipsView.Keys.TextCurrencyAmount, Centre, new Vector2(260, 110), new Vector2(70, 90), "$100", 80, Gold);
        var tips = Label(p, FirstOpenTipsView.Keys.TextTips1, Centre, new Vector2(880, 80), new Vector2(0, -40), "", 42);
        var yes = Button(p, FirstOpenTipsView.Keys.ButtonYes, Bottom, new Vector2(360, 110), new Vector2(0, 90), MetaText.Get("Yes"), ButtonGreen, 54);
        Binder(view.GameObject,
            (FirstOpenTipsView.Keys.TextTips1, tips), (FirstOpenTipsView.Keys.ButtonYes, yes), (FirstOpenTipsView.Keys.ImageCurrencyIcon, icon),
            (FirstOpenTipsView.Keys.TextCurrencyAmount, amount), (FirstOpenTipsView.Keys.ParticleSystemRendererCoin, coin));
    }

    /// <summary>
    /// Created without a parent, so the loading screen has a canvas and scaler of its own and does
    /// not depend on another screen being open. The caller receives the root and owns it.
    /// </summary>
    static GameObject BuildLoading()
    {
        var rt = RectTransform.Create("LoadingCanvas").Stretch();
        var canvas = rt.GameObject.AddComponent<Canvas>();
        // Above the debug panel's 800, so the countdown covers that panel too.
        canvas.SortingOrder = 900;
        // Expand enlarges the canvas on screens of another shape instead of cropping it, so the
        // centred texts stay in full view.
        rt.GameObject.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        Shade(rt.Transform, 0.7f);
        var view = rt.GameObject.AddComponent<ADLoadingView>();
        Label(rt.Transform, "Caption", Centre, new Vector2(800, 90), new Vector2(0, 140), MetaText.Get("Ad starts in"), 56);
        // The view writes its countdown into this label; "0" stands until it does.
        view.m_timeText = Label(rt.Transform, "Time", Centre, new Vector2(300, 200), Vector2.Zero, "0", 160, Gold);
        return rt.GameObject;
    }
}
