using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Puts the view framework on screen: a main view root on the persistent UI canvas, a sample view opened through
/// it with a pop-in transition, a throttled button that raises a toast, a half image completed by a mirror, a
/// switch and an underlined link, and a first toast. Call <see cref="Install"/> from a scene builder or at start.
/// </summary>
public static class UiSample
{
    public static readonly Color PanelColor = new(0.16f, 0.2f, 0.32f, 0.96f);
    public static readonly Color ButtonColor = new(0.95f, 0.6f, 0.12f);
    /// <summary>Edge and centre colours of the mirrored art: red at both edges, yellow where the halves meet.</summary>
    public static readonly Color MirrorEdge = new(0.9f, 0.15f, 0.2f), MirrorCentre = new(1f, 0.9f, 0.2f);
    public const string ToastText = "Toast: view opened";

    public static ZoUIRoot Install(Host host)
    {
        // The sample is no first start: keep the first-open tips out of it.
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        GameBootstrap.RegisterTemplates(host);
        ViewTemplates.Register<UiSampleView>(host, Build);
        var rootObject = ViewTemplates.CreateRootCanvas();
        var root = rootObject.AddComponent<ZoUIRoot>();
        root.AddView<UiSampleView>(null);
        ToastManager.Show(ToastText, 30f);
        return root;
    }

    static void Build(UiSampleView view)
    {
        var host = view.Host;
        var t = view.Transform;
        view.m_cache = true;

        var panel = RectTransform.Create("Panel", t).Place(new Vector2(0.5f, 0.55f), new Vector2(860, 1100));
        var bg = panel.GameObject.AddComponent<Image>();
        bg.Sprite = ShellArt.RoundedPanel(host);
        bg.Type = ImageType.Sliced;
        bg.Color = PanelColor;
        panel.GameObject.AddComponent<ViewTransition>().m_ViewType = ViewTransitionType.PupType;

        var title = Label(panel.Transform, "Text_Title", "Zorvane views", 72, new Vector2(0.5f, 0.9f), new Vector2(800, 110));

        var mirrored = RectTransform.Create("Image_Mirror", panel.Transform).Place(new Vector2(0.5f, 0.64f), new Vector2(420, 260));
        var art = mirrored.GameObject.AddComponent<Image>();
        art.Sprite = HalfArt(host);
        mirrored.GameObject.AddComponent<Mirror>().m_MirrorType = MirrorType.Horizontal;
        Label(panel.Transform, "Text_Mirror", "left half + mirror", 36, new Vector2(0.5f, 0.47f), new Vector2(800, 60));

        var buttonRt = RectTransform.Create(UiSampleWiring.Keys.ButtonToast, panel.Transform).Place(new Vector2(0.5f, 0.3f), new Vector2(520, 150));
        var buttonImage = buttonRt.GameObject.AddComponent<Image>();
        buttonImage.Sprite = ShellArt.RoundedPanel(host);
        buttonImage.Type = ImageType.Sliced;
        buttonImage.Color = ButtonColor;
        var zoButton = buttonRt.GameObject.AddComponent<ZoButton>();
        zoButton.m_throttle = true;
        var buttonLabel = Label(buttonRt.Transform, "Text_Button", "Show toast", 56, new Vector2(0.5f), new Vector2(500, 130));
        buttonLabel.RaycastTarget = false;

        var switchRt = RectTransform.Create(UiSampleWiring.Keys.SwitchSound, panel.Transform).Place(new Vector2(0.24f, 0.14f), new Vector2(180, 96));
        switchRt.GameObject.AddComponent<Image>();
        var knob = RectTransform.Create("Knob", switchRt.Transform).Place(new Vector2(0.5f), new Vector2(84, 84));
        var knobImage = knob.GameObject.AddComponent<Image>();
        var sw = switchRt.GameObject.AddComponent<Switch>();
        sw.btnIcon = knobImage;

        var link = Label(panel.Transform, "Text_Link", "Privacy policy", 44, new Vector2(0.68f, 0.14f), new Vector2(380, 70));
        var underline = link.GameObject.AddComponent<UnderLineText>();
        underline.linkText = link;

        view.GameObject.AddComponent<UiSampleWiring>();
        var binder = view.GameObject.AddComponent<PrefabBinder>();
        binder.items = new[]
        {
            new Item(UiSampleWiring.Keys.TmpTitle, title), new Item(UiSampleWiring.Keys.ButtonToast, zoButton), new Item(UiSampleWiring.Keys.SwitchSound, sw),
        };
    }

    static Text Label(Transform parent, string name, string content, int size, Vector2 anchor, Vector2 box)
    {
        var rt = RectTransform.Create(name, parent).Place(anchor, box);
        var text = rt.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        return text;
    }

    /// <summary>The left half of a shield: a red-to-yellow band, rounded at the outer edge; the mirror adds the right half.</summary>
    static Sprite HalfArt(Host host)
    {
        const int w = 64, h = 80;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Outer edge curves in towards the bottom, like the side of a shield.
                float edge = 4 + 40f * MathF.Pow(y / (float)(h - 1), 2.5f);
                float cover = Math.Clamp(x + 0.5f - edge, 0f, 1f);
                var c = Color.Lerp(MirrorEdge, MirrorCentre, x / (float)(w - 1));
                var (r, g, b, _) = c.ToBytes();
                int i = (y * w + x) * 4;
                rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = (byte)(255 * cover);
            }
        var tex = TextureRegistry.Of(host).CreateFromPixels("sample/half_shield", w, h, rgba);
        // Keep the outer texels out of the sampled area so filtering does not wrap the far edge onto this one.
        return new Sprite(tex, new Rect(1, 1, w - 2, h - 2), name: "half_shield");
    }
}
