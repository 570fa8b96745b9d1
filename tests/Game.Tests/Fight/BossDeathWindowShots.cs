using Game.Tests.Run;
using Platform;
using Zorvane;

namespace Game.Tests.Fight;

/// <summary>
/// A level won in the real window by the good steering policy, with pictures of the boss as it falls and of the
/// survivors after it. Opt-in: runs only with a display and FIGHT_SHOTS naming the folder for the pictures;
/// BOSS_SHOT_LEVEL picks the level (4 by default).
/// </summary>
public class BossDeathWindowShots
{
    sealed class Player : IFrameSystem
    {
        static readonly (double After, string Name)[] Moments = { (0.4, "boss-falls.png"), (1.6, "boss-down.png"), (3.5, "survivors.png") };
        readonly Host host;
        readonly ScriptedPointer pointer;
        readonly GameWindow window;
        readonly string folder;
        TrackView? view;
        int frame;
        double diedAt = -1;
        string? pending;
        public readonly List<string> Shots = new();

        public Player(Host host, ScriptedPointer pointer, GameWindow window, string folder)
        {
            this.host = host; this.pointer = pointer; this.window = window; this.folder = folder;
        }

        public void OnFrame(FramePhase phase)
        {
            // The frame drawn last is complete in the window's target until this frame draws.
            if (phase == FramePhase.PreUpdate && pending != null)
            {
                if (window.SaveScreenshot(pending)) Shots.Add(pending);
                pending = null;
            }
            if (phase != FramePhase.Draw) return;
            frame++;
            var s = host.Input.ScreenSize;
            if (frame == 30) pointer.Down(s.X / 2, s.Y / 2);
            if (frame == 32) pointer.Up();
            if (frame == 36) pointer.Down(s.X / 2, s.Y * 0.7f);
            var crowd = GameManager.instance?.player;
            var map = GameScene.instance?.mapData?.mapName;
            if (crowd == null || map == null || frame < 36) return;
            view ??= new TrackView(LevelBuilder.Read(Path.Combine(host.AssetsPath, GameBootstrap.LevelsFolder, map + ".json"))!);
            var p = host.Input.PointerPosition;
            if (SteeringPolicy.Good.PointerX(view, crowd, p.X, s.X, WholeRun.MaxStep) is { } x) pointer.Move(x, p.Y);
            var boss = GameScene.instance?.level?.boss;
            double now = host.Time.TimeSinceStart;
            if (diedAt < 0 && boss is { isDie: true }) diedAt = now;
            if (diedAt < 0 || pending != null || Shots.Count >= Moments.Length) return;
            var (after, name) = Moments[Shots.Count];
            if (now - diedAt >= after) pending = Path.Combine(folder, name);
        }
    }

    [Fact]
    public void Pictures_of_the_boss_falling_and_of_the_survivors()
    {
        var folder = Environment.GetEnvironmentVariable("FIGHT_SHOTS");
        if (string.IsNullOrEmpty(folder) || !DisplayCheck.HasDisplay()) return;
        int level = int.TryParse(Environment.GetEnvironmentVariable("BOSS_SHOT_LEVEL"), out var l) ? l : 4;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = level });
        var pointer = new ScriptedPointer();
        Player? player = null;
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Frames = 60 * 45, FixedFrameSeconds = 1f / 60f, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                EncryptedPrefs.SetBool(ZoUIRoot.FirstLoginKey, false);
                host.Prefs.SetInt(GameGlobals.Level, level);
                GameBootstrap.Install(host);
                host.Input.Source = pointer;
                player = new Player(host, pointer, window!, folder);
                host.AddSystem(player);
            },
        };
        Assert.Equal(WindowExit.Ok, window.Run());
        Assert.Equal(3, player!.Shots.Count);
        Assert.All(player.Shots, p => Assert.True(new FileInfo(p).Length > 10_000));
    }
}
