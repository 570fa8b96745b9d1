/*
 * Builds the screen shown while the game starts, entirely in code. Register ties the builder to
 * the scene name, so loading that name runs Build, which creates the camera, the canvas and the
 * widgets, partly through the Picture and Label helpers. Four of the widgets go into a
 * PrefabBinder under Prepare's keys. Activating the canvas hands control to Prepare, which drives
 * the bar, the badge and the texts and then loads the play and UI scenes.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The loading scene: a camera, the backdrop, the logo, the game badge and tip, the progress bar and <see cref="Prepare"/>.</summary>
public static class LoadingScene
{
    public const string Name = "LoadingScene";

    public static void Register(Host host) => host.Scenes.Register(Name, _ => Build(host));

    public static Prepare Build(Host host)
    {
        // The objects below are created without a host argument, so the current host has to be set
        // first.
        host.MakeCurrent();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.AddComponent<Camera>().BackgroundColor = LoadingArt.Bottom;

        var canvasRt = RectTransform.Create("Loading");
        var go = canvasRt.GameObject;
        // Built inactive, so the binder wakes with its table complete.
        go.SetActive(false);
        go.AddComponent<Canvas>().SortingOrder = 0;
        go.AddComponent<CanvasScaler>().ScreenMatchMode = ScreenMatchMode.Expand;
        var rounded = SpriteFactory.RoundedRect(host, 24);

        var backdrop = RectTransform.Create("Backdrop", canvasRt.Transform).Stretch();
        var bg = backdrop.GameObject.AddComponent<Image>();
        bg.Sprite = LoadingArt.Backdrop(host);
        bg.RaycastTarget = false;

        // 640 by 400 is 2.5 times the 256 by 160 art, so the logo keeps its proportions.
        var logo = Picture(canvasRt, "Logo", new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(640, 400), LoadingArt.Logo(host));
        logo.Color = Color.White;
        Label(canvasRt, "Title", new Vector2(0, 140), new Vector2(1000, 140), "CROWD RUNNER", 110, Color.White);

        // Prepare swaps this sprite, and writes the tip below, when the SDK start completes or the
        // attribution data carries an ad name.
        var icon = Picture(canvasRt, "GameIcon", new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(220, 220), LoadingArt.GameIcon(host, ""));
        var tips = Label(canvasRt, "Tips", new Vector2(0, -360), new Vector2(1000, 90), "", 52, Color.White);

        var track = RectTransform.Create("ProgressBar", canvasRt.Transform).Place(new Vector2(0.5f, 0f), new Vector2(860, 56), new Vector2(0, 320));
        var trackImg = track.GameObject.AddComponent<Image>();
        trackImg.Sprite = rounded;
        trackImg.Type = ImageType.Sliced;
        trackImg.Color = LoadingArt.BarTrack;
        trackImg.RaycastTarget = false;
        // The fill is 24 units narrower and 20 lower than its 860 by 56 track, which leaves room
        // for a border.
        var fillImg = MetaUi.LeftFill(track.Transform, new Vector2(836, 36), 12, LoadingArt.BarFill);
        fillImg.FillAmount = 0f;
        fillImg.RaycastTarget = false;
        // The offset is -960 + 230 = -730 from the centre. On a canvas 1920 high the bar's 320
        // from the bottom edge is -640 from the centre, so this text sits 90 below it.
        var progressTips = Label(canvasRt, "ProgressTips", new Vector2(0, -(1920 / 2f) + 230), new Vector2(1000, 70), "", 44, Color.White);

        var binder = go.AddComponent<PrefabBinder>();
        // Prepare finds its widgets only through these keys, in BindViews, so a new widget it
        // should drive needs both a key there and an item here.
        binder.items = new[]
        {
            new Item(Prepare.Keys.ImageProgress, fillImg),
            new Item(Prepare.Keys.ImageGameIcon, icon),
            new Item(Prepare.Keys.TextTips, tips),
            new Item(Prepare.Keys.TextProgressTips, progressTips),
        };
        var prepare = go.AddComponent<Prepare>();
        go.SetActive(true);
        return prepare;
    }

    static Image Picture(RectTransform parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Sprite sprite)
    {
        var rt = RectTransform.Create(name, parent.Transform).Place(anchor, size, pos);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.RaycastTarget = false;
        return img;
    }

    static Text Label(RectTransform parent, string name, Vector2 pos, Vector2 size, string content, int fontSize, Color colour)
        => MetaUi.Label(parent.Transform, name, MetaUi.Centre, size, pos, content, fontSize, colour);
}
