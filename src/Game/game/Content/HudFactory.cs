using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Zorvane;

/// <summary>Builds the in-level HUD on its own canvas (reference 1080 × 1920) and wires <see cref="PlayUI"/>.</summary>
public static class HudFactory
{
    static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f), Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    public static PlayUI Build(Transform? parent = null)
    {
        var canvasRt = RectTransform.Create("PlayUI", parent);
        var go = canvasRt.GameObject;
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = 0;
        go.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        var host = go.Host;
        var rounded = SpriteFactory.RoundedRect(host, 24);
        var ui = go.AddComponent<PlayUI>();

        // Counters in dark pills, top left (coins) and top right (diamonds).
        var pill = new Color(0.08f, 0.1f, 0.18f, 0.6f);
        var coins = Panel(canvasRt, "Coins", TopLeft, new Vector2(30, -30), new Vector2(340, 100), pill, rounded);
        ui.moneyIcon = Icon(coins, "MoneyIcon", new Vector2(0, 0.5f), new Vector2(15, 0), ShellArt.Coin(host), 70);
        ui.coinText = Counter(coins, "CoinText", new Vector2(1, 0.5f), new Vector2(-20, 0), out var coinAnim);
        ui.coinTextAnim = coinAnim;
        var diamonds = Panel(canvasRt, "Diamonds", TopRight, new Vector2(-30, -30), new Vector2(340, 100), pill, rounded);
        // The target game's currency icon replaces it at the first frame: the same diamond as on every screen.
        ui.diamondIcon = Icon(diamonds, "DiamondIcon", new Vector2(0, 0.5f), new Vector2(15, 0), ShellArt.Diamond(host), 70);
        ui.diamondText = Counter(diamonds, "DiamondText", new Vector2(1, 0.5f), new Vector2(-20, 0), out var diaAnim);
        ui.diamondTextAnim = diaAnim;
        ui.diamondButton = diamonds.GameObject.AddComponent<Button>();
        diamonds.GameObject.GetComponent<Image>()!.RaycastTarget = true;

        var settings = Panel(canvasRt, "Settings", TopLeft, new Vector2(30, -160), new Vector2(100, 100), pill, rounded);
        settings.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        Label(settings, "Dots", Vector2.Zero, new Vector2(100, 100), "•••", 40, Color.White);
        ui.settingButton = settings.GameObject.AddComponent<Button>();

        // The testers' panel, under the settings; shown only when the SDK settings are a debug build.
        var gm = Panel(canvasRt, "GMButton", TopLeft, new Vector2(30, -290), new Vector2(100, 100), pill, rounded);
        gm.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        Label(gm, "Text", Vector2.Zero, new Vector2(100, 100), "GM", 40, Palette.Gold);
        ui.gmButton = gm.GameObject.AddComponent<Button>();

        // Level label and progress bar.
        var level = Panel(canvasRt, "Level", Top, new Vector2(0, -260), new Vector2(420, 90), pill, rounded);
        ui.level = level.GameObject;
        ui.levelText = Label(level, "LevelText", Vector2.Zero, new Vector2(420, 90), "Level 1", 52, Color.White);

        var bar = Panel(canvasRt, "Progress", Top, new Vector2(0, -180), new Vector2(520, 44), pill, rounded);
        var fillImg = MetaUi.LeftFill(bar.Transform, new Vector2(500, 28), 10, Palette.Speed);
        fillImg.FillAmount = 0f;
        var marker = RectTransform.Create("Marker", bar.Transform).Place(new Vector2(0, 0), new Vector2(36, 36), new Vector2(4, 30));
        var markerImg = marker.GameObject.AddComponent<Image>();
        markerImg.Sprite = rounded;
        markerImg.Type = ImageType.Sliced;
        markerImg.Color = Palette.Crowd;
        var progress = bar.GameObject.AddComponent<Progress>();
        progress.playerProgress = fillImg;
        progress.show = marker;
        progress.markerStartX = 4f;
        progress.markerEndX = 474f;
        ui.progress = progress;
        bar.GameObject.SetActive(false);

        // Boss bar (shown by the boss fight).
        // Its figure must read at a phone's size: the bar is as tall as the counters' text.
        var boss = Panel(canvasRt, "BossBlood", Top, new Vector2(0, -300), new Vector2(620, 84), new Color(0.2f, 0.05f, 0.05f, 0.8f), rounded);
        var bossImg = MetaUi.LeftFill(boss.Transform, new Vector2(600, 66), 10, Palette.Enemy);
        var blood = boss.GameObject.AddComponent<BloodValueShow>();
        blood.bloodImg = bossImg;
        blood.bloodtext = Label(boss, "Value", Vector2.Zero, new Vector2(600, 84), "", 60, Color.White);
        ui.bossBlood = blood;
        boss.GameObject.SetActive(false);

        // Tips, guide and the start control.
        // The start invitation and the tip line stand between the first gate pair and the crowd. The camera's view is
        // set by the screen's height, so they hold their share of the height at any window shape, as the track does.
        var tip = Panel(canvasRt, "Tip", new Vector2(0.5f, 0.362f), Vector2.Zero, new Vector2(760, 90), pill, rounded);
        ui.tipText = Label(tip, "TipText", Vector2.Zero, new Vector2(760, 90), "Swipe to move the crowd", 46, Color.White);
        ui.tipHolder = tip.GameObject;
        var title = Panel(canvasRt, "TipTitle", new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(760, 110), pill, rounded);
        Label(title, "Text", Vector2.Zero, new Vector2(760, 110), "TAP TO START", 72, Palette.Gold);
        ui.tiptitle = title.GameObject;
        // Swipe: a hand slides its fingertip along a track between two arrows.
        var guide = Panel(canvasRt, "Guide", Bottom, new Vector2(0, 300), new Vector2(600, 24), new Color(1, 1, 1, 0.5f), rounded);
        Label(guide, "Left", new Vector2(-340, 0), new Vector2(60, 60), "◀", 44, Color.White);
        Label(guide, "Right", new Vector2(340, 0), new Vector2(60, 60), "▶", 44, Color.White);
        var hand = RectTransform.Create("Hand", guide.Transform).Place(Centre, new Vector2(115, 154));
        // The fingertip is the hand's pivot, so the tip rides on the track.
        hand.Pivot = new Vector2(40f / 96f, 1f - 14f / 128f);
        var handImg = hand.GameObject.AddComponent<Image>();
        handImg.Sprite = ShellArt.Hand(host);
        handImg.RaycastTarget = false;
        hand.GameObject.AddComponent<GuideSwing>();
        ui.guide = guide.GameObject;
        guide.GameObject.SetActive(false);

        // The start control takes a tap anywhere on the track, but under the HUD's buttons: each takes its own tap.
        var start = RectTransform.Create("StartButton", canvasRt.Transform).Stretch();
        var startImg = start.GameObject.AddComponent<Image>();
        startImg.Color = new Color(0, 0, 0, 0.01f);
        ui.startButton = start.GameObject.AddComponent<Button>();
        start.Transform.SetAsFirstSibling();

        // Notices.
        ui.join = Notice(canvasRt, "Join", new Vector2(-220, 160), "+ JOIN", Palette.Speed, rounded);
        ui.drop = Notice(canvasRt, "Drop", new Vector2(220, 160), "- LOST", Palette.Enemy, rounded);

        // Flying icons.
        ui.FlyLayer = RectTransform.Create("FlyLayer", canvasRt.Transform).Stretch();
        // Room for the boss's diamonds in the air at once.
        ui.FlyLayer.Transform.EnsureChildCapacity(GameScene.PrimedDiamonds);
        return ui;
    }

    static RectTransform Panel(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Color colour, Sprite sprite)
    {
        var rt = RectTransform.Create(name, parent.Transform).Place(anchor, size, pos);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = colour;
        img.RaycastTarget = false;
        return rt;
    }

    static Image Icon(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Sprite picture, float size)
    {
        var rt = RectTransform.Create(name, parent.Transform).Place(anchor, new Vector2(size, size), pos);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = picture;
        img.PreserveAspect = true;
        return img;
    }

    static Text Counter(RectTransform parent, string name, Vector2 anchor, Vector2 pos, out Animator anim)
    {
        var t = Label(parent, name, anchor, pos, new Vector2(220, 80), "0", 60, Color.White);
        t.Alignment = TextAnchor.MiddleRight;
        anim = t.GameObject.AddComponent<Animator>();
        anim.Controller = PulsePose.Controller();
        t.GameObject.AddComponent<PulsePose>();
        return t;
    }

    static Text Label(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string content, int fontSize, Color colour)
        => MetaUi.Label(parent.Transform, name, anchor, size, pos, content, fontSize, colour);

    static Text Label(RectTransform parent, string name, Vector2 pos, Vector2 size, string content, int fontSize, Color colour)
        => Label(parent, name, Centre, pos, size, content, fontSize, colour);

    static GameObject Notice(RectTransform parent, string name, Vector2 pos, string text, Color colour, Sprite sprite)
    {
        var p = Panel(parent, name, Centre, pos, new Vector2(300, 110), colour, sprite);
        Label(p, "Text", Vector2.Zero, new Vector2(300, 110), text, 56, Color.White);
        p.GameObject.AddComponent<PopInNotice>();
        p.GameObject.SetActive(false);
        return p.GameObject;
    }

}
