/*
 * Sets up a scene of its own for trying out the SDK, apart from the game's loading scene. Install
 * registers the templates and the scene and then loads it, which runs Build. Build creates the
 * camera, the root canvas and an inactive panel, fills the panel with the Demo component, its
 * music and its buttons, and activates it last.
 */
using System.Numerics;
using Platform;
using Platform.UI;
using static Zorvane.MetaUi;

namespace Zorvane;

/// <summary>The scene of the SDK sample screen: a column of buttons bound to <see cref="Demo"/>'s operations.</summary>
public static class DemoScreen
{
    public const string SceneName = "SdkDemo";

    /// <summary>Registers the templates and the sample scene, and loads it.</summary>
    public static void Install(Host host)
    {
        host.MakeCurrent();
        GameBootstrap.RegisterTemplates(host);
        host.Scenes.Register(SceneName, _ => Build(host));
        host.Scenes.Load(SceneName);
    }

    public static Demo Build(Host host)
    {
        host.MakeCurrent();
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().BackgroundColor = new Color(0.1f, 0.12f, 0.2f);

        var root = ViewTemplates.CreateRootCanvas();
        // The sample is no first start of the game: no first-open card over its buttons.
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        // Added after the first-login flag is stored, so that the UI root already finds it
        // cleared.
        root.AddComponent<ZoUIRoot>();

        var panel = Rect(root.Transform, "SdkDemo", Centre, new Vector2(900, 1500), Vector2.Zero);
        // Demo's Awake subscribes to events and starts the SDK, so the panel stays inactive until
        // the music and the buttons are complete.
        panel.GameObject.SetActive(false);
        var demo = panel.GameObject.AddComponent<Demo>();
        demo.audioSource = panel.GameObject.AddComponent<AudioSource>();
        demo.audioSource.Loop = true;
        demo.audioSource.Clip = AudioSystem.Of(host).Clip("music");
        Label(panel.Transform, "Title", Top, new Vector2(900, 120), new Vector2(0, -60), "SDK sample", 72, Gold);
        (string Name, string Caption, Action Click)[] buttons =
        {
            ("Ins", "Interstitial", demo.OnInsClicked),
            ("Video", "Rewarded video", demo.OnVideoClicked),
            ("Track", "Track event", demo.OnTrackClicked),
            ("Invite", "Invite link", demo.OnGenerateInviteClicked),
            ("AddNotification", "Add notification", demo.OnAddNotificationClicked),
            ("CancelNotification", "Cancel notification", demo.OnCancelNotificationClicked),
            ("ShowDebug", "Mediation debugger", demo.OnShowDebugClicked),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, caption, click) = buttons[i];
            // Rows are 170 apart and 130 high, a gap of 40: the first is at -240, the seventh at
            // -240 - 6 * 170 = -1260, within the panel's 1500. The click local is new in each
            // pass, so each listener keeps its own action.
            Button(panel.Transform, name, Top, new Vector2(700, 130), new Vector2(0, -240 - i * 170), caption, ButtonBlue, 48)
                .OnClick.AddListener(() => click());
        }
        panel.GameObject.SetActive(true);
        return demo;
    }
}
