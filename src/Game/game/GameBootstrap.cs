using System.Numerics;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Puts the game into a host: the game configuration (the bundled one when none has been loaded), the character,
/// icon, view and level templates, the "PlayScene" and "UIScene" scenes, and the start at the stored level
/// (level 1 on a first start).
/// </summary>
public static class GameBootstrap
{
    public const string UISceneName = "UIScene";
    public const string LevelsFolder = "levels";

    public static void Install(Host host) => Install(host, start: true);

    public static void Install(Host host, bool start)
    {
        host.MakeCurrent();
        EnsureGameData(host);
        RegisterTemplates(host);
        host.Scenes.Register(GameScene.PlaySceneName, _ => BuildPlayScene(host));
        host.Scenes.Register(UISceneName, _ => BuildUIScene());
        if (!start) return;
        host.Scenes.Load(GameScene.PlaySceneName);
        host.Scenes.Load(UISceneName, LoadSceneMode.Additive);
    }

    /// <summary>The data centre's game configuration, read from the bundled configuration when nothing loaded it.</summary>
    public static void EnsureGameData(Host host)
    {
        var data = GameGlobals.playerData;
        if (data.gameData.levels.Count > 0 && data.gameData.mapDatas.Count > 0) return;
        var text = BundledValueConfig.ExtraJson(host, "gameData");
        if (!Json.TryDeserialize<GameData>(text, out var bundled, "bundled gameData") || bundled == null) return;
        bundled.BuildIndexes();
        data.gameData = bundled;
    }

    /// <summary>
    /// Every template of the game, registered up front in one place: the start-up and every test rig call this, and
    /// nothing registers a template on first use.
    /// </summary>
    public static void RegisterTemplates(Host host)
    {
        var t = host.Templates;
        ToastTemplate.Register(host);
        t.Register(RoleTemplate.Path, RoleTemplate.Build);
        BossTemplate.Register(host);
        t.Register(GameScene.FlyCoinTemplate, BuildFlyCoin);
        MetaTemplates.Register(host);
        MonetisationViews.Register(host);
        t.Register("Fx/BodySlam", () =>
        {
            var go = new GameObject("BodySlam");
            var b = go.AddComponent<BurstEffect>();
            b.Color = Palette.Gold;
            b.Count = 30;
            b.PlayOnEnable = true;
            return go;
        });
        var folder = Path.Combine(host.AssetsPath, LevelsFolder);
        if (!Directory.Exists(folder))
        {
            Log.Error($"Level folder '{folder}' does not exist");
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var path = file;
            var name = Path.GetFileNameWithoutExtension(path);
            t.Register(GameScene.LevelPrefix + name, () =>
            {
                var level = LevelBuilder.Read(path);
                return level != null ? LevelBuilder.Build(level, host) : new GameObject(name);
            });
        }
    }

    static GameObject BuildFlyCoin()
    {
        var rt = RectTransform.Create("FlyCoin");
        rt.SizeDelta = new Vector2(64, 64);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = ShellArt.Diamond(rt.Host);
        img.RaycastTarget = false;
        rt.GameObject.AddComponent<FlyCoin>().Coin = ShellArt.Coin(rt.Host);
        rt.GameObject.AddComponent<CurveFlight>();
        return rt.GameObject;
    }

    /// <summary>Camera, light, the level holder, the game manager, the HUD and (once) the sound manager.</summary>
    public static void BuildPlayScene(Host host)
    {
        host.MakeCurrent();
        var light = new GameObject("Light");
        light.Transform.Rotation = MathX.Euler(50, -30, 0);
        light.AddComponent<Light>().Intensity = 0.6f;

        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = FixedFollowCamera.RunPosition;
        camGo.Transform.LookAt(new Vector3(0, 0, 6 + FixedFollowCamera.LookAhead));
        var cam = camGo.AddComponent<Camera>();
        cam.BackgroundColor = Palette.Sky;
        cam.FieldOfView = FixedFollowCamera.RunFieldOfView;
        camGo.AddComponent<FixedFollowCamera>();

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0, -3, 150);
        ground.Transform.LocalScale = new Vector3(80, 1, 80);
        var gr = ground.AddComponent<MeshRenderer>();
        gr.Primitive = PrimitiveType.Plane;
        gr.Color = Palette.Ground;

        if (AudioManager.instance == null)
        {
            var audio = new GameObject("AudioManager");
            audio.AddComponent<AudioSource>();
            audio.AddComponent<AudioSource>();
            audio.AddComponent<AudioManager>();
        }

        var scene = new GameObject("GameScene");
        scene.AddComponent<GameScene>();

        var hud = HudFactory.Build();
        MetaHud.AttachUnlock(hud);
        MonetisationHud.Attach(hud);
        new GameObject(ApplicationFocusListener.ListenerTag).AddComponent<ApplicationFocusListener>();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.playUI = hud;
        gm.flyTemplate = host.Templates.Load(GameScene.FlyCoinTemplate);
        var ui = UISystem.Of(host);
        gm.PointerOverUi = p => ui.IsPointerOverUI(p);
    }

    static void BuildUIScene()
    {
        if (Object.FindObjectOfType<ZoUIRoot>() != null) return;
        // A root canvas, so views lay out in reference units and toasts find their parent.
        var root = ViewTemplates.CreateRootCanvas();
        MetaHud.BuildDebugPanel(root.Transform);
        root.AddComponent<ZoUIRoot>();
    }
}
