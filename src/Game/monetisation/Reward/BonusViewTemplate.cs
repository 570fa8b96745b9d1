/*
 * Builds the bonus pop-up in code instead of loading a stored layout. Register hands Build to
 * ViewTemplates for BonusView. Build puts the canvas group and animator on the view's own object,
 * creates the drawn parts beneath it, and finally lists the parts under BonusView.Keys in a
 * PrefabBinder.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using Platform.Animation;

namespace Zorvane;

/// <summary>The drawn template "UIViews/BonusView": a dimmed screen, a panel with the two offers, the claim and decline buttons.</summary>
public static class BonusViewTemplate
{
    public static void Register(Host host) => ViewTemplates.Register<BonusView>(host, Build);

    static void Build(BonusView view)
    {
        var root = view.Transform;
        var group = view.GameObject.AddComponent<CanvasGroup>();
        var animator = view.GameObject.AddComponent<Animator>();
        var controller = new AnimatorController();
        controller.DefaultState = controller.AddState("idle", 1f, loop: true);
        controller.AddParameter("single", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("multiple", AnimatorControllerParameterType.Trigger);
        animator.Controller = controller;

        // Created before the panel, so it is the earlier sibling and lies behind it; alpha 0.6
        // lets 40% of the screen show through.
        var dim = RectTransform.Create("Dim", root).Stretch().GameObject.AddComponent<Image>();
        dim.Color = new Color(0, 0, 0, 0.6f);
        var panel = RewardArt.Panel(root, "Panel", new Vector2(820, 900), RewardArt.PanelColor).Transform;
        var title = RewardArt.Label(panel, "Title", "Bonus", 64, new Vector2(760, 100), new Vector2(0, 360));
        // The light turns: its corners sweep 1.41 times its half size, still clear of the title and the base amount.
        var light = RewardArt.Picture(panel, "LightBg", new Vector2(300, 300), new Vector2(0, 100));
        // Picture gives each image the diamond sprite, so the light needs its own here; the two
        // bonus pictures keep the diamond.
        light.Sprite = ShellArt.Light(view.Host);
        var mass = RewardArt.Picture(panel, "DoubleBonus", new Vector2(200, 200), new Vector2(0, 100));
        var doubled = RewardArt.Label(panel, "DoubleAmount", "0", 72, new Vector2(400, 90), new Vector2(0, -60));
        var little = RewardArt.Picture(panel, "Bonus", new Vector2(64, 64), new Vector2(-70, -150));
        var baseAmount = RewardArt.Label(panel, "Amount", "0", 48, new Vector2(200, 70), new Vector2(40, -150));
        var claim = RewardArt.Button(panel, "Claim", "Claim", new Vector2(440, 120), new Vector2(0, -270));
        // Child of the button, so its position counts from the button's centre: x from -208 to
        // -152, inside the left edge at -220.
        var adIcon = RewardArt.Picture(claim.Transform, "AdIcon", new Vector2(56, 42), new Vector2(-180, 0));
        adIcon.Sprite = ShellArt.AdMark(view.Host);
        // The zero alpha hides the background and leaves the caption; passing no colour would give
        // the standard button colour.
        var nothanks = RewardArt.Button(panel, "Nothanks", "No, thanks", new Vector2(300, 70), new Vector2(0, -390), new Color(0, 0, 0, 0));
        var burst = new GameObject("CoinExplode");
        burst.Transform.SetParent(root, false);
        var fx = burst.AddComponent<BurstEffect>();
        fx.Color = RewardArt.AccentColor;
        fx.Count = 30;
        // Enabling the object plays the burst, and the binder hands out that object, not the
        // effect.
        fx.PlayOnEnable = true;

        // The dimmer and the panel have no key, so the binder does not offer them.
        view.GameObject.AddComponent<PrefabBinder>().items = new[]
        {
            new Item(BonusView.Keys.AnimatorBonusView, animator),
            new Item(BonusView.Keys.TextTilte, title),
            new Item(BonusView.Keys.ImageBonus, little),
            new Item(BonusView.Keys.TextBounsAmount, baseAmount),
            new Item(BonusView.Keys.ImageLightBg, light),
            new Item(BonusView.Keys.ImageDoubleBonus, mass),
            new Item(BonusView.Keys.TextDoubleBonus, doubled),
            new Item(BonusView.Keys.ButtonClaim, claim),
            new Item(BonusView.Keys.ButtonNothanks, nothanks),
            new Item(BonusView.Keys.GameObjImageAdIcon, adIcon.GameObject),
            new Item(BonusView.Keys.GameObjCoinExplode, burst),
            new Item(BonusView.Keys.CanvasGroupBonusView, group),
        };
    }
}
