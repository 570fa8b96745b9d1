using Platform;
using Zorvane;

namespace Game.Tests.Fight;

/// <summary>
/// Level 1 in the real window, played as in the won headless run, with a picture of the enemy fight and one of the
/// boss fight with its health bar. Opt-in: runs only with a display and FIGHT_SHOTS naming the folder for the pictures
/// (one window at a time: the window tests of other classes may run alongside otherwise).
/// </summary>
public class FightWindowShots
{
    sealed class Autopilot : IFrameSystem
    {
        readonly Host host;
        readonly ScriptedPointer pointer;
        readonly GameWindow window;
        readonly string folder;
        int frame, steer = -1;
        double fightAt = -1, bossAt = -1;
        bool pending;
        string? next;
        public readonly List<string> Shots = new();

        public Autopilot(Host host, ScriptedPointer pointer, GameWindow window, string folder)
        {
            this.host = host; this.pointer = pointer; this.window = window; this.folder = folder;
        }

        public void OnFrame(FramePhase phase)
        {
            // The frame drawn last is complete in the window's target until this frame draws.
            if (phase == FramePhase.PreUpdate && pending && next != null)
            {
                if (window.SaveScreenshot(next)) Shots.Add(next);
                pending = false;
            }
            if (phase != FramePhase.Draw) return;
            frame++;
            var s = host.Input.ScreenSize;
            if (frame == 30) pointer.Down(s.X / 2, s.Y / 2);
            if (frame == 32) pointer.Up();
            if (frame == 36) pointer.Down(s.X / 2, s.Y * 0.7f);
            var crowd = GameManager.instance?.player;
            var level = GameScene.instance?.level;
            if (crowd == null || level == null) return;
            if (steer < 0 && crowd.travelled > 17f) steer = 0;
            if (steer >= 0 && steer < 10) { steer++; pointer.Move(s.X / 2 + 4.5f / 25f * s.X * steer / 10f, s.Y * 0.7f); }
            double now = host.Time.TimeSinceStart;
            if (fightAt < 0 && level.fightRecorded) fightAt = now;
            if (fightAt > 0 && now - fightAt > 0.35 && Shots.Count == 0 && !pending) Shoot("enemy-fight.png");
            if (bossAt < 0 && crowd.isBossFight) bossAt = now;
            if (bossAt > 0 && now - bossAt > 1.3 && Shots.Count == 1 && !pending) Shoot("boss-fight.png");
        }

        void Shoot(string name) { next = Path.Combine(folder, name); pending = true; }
    }

    [Fact]
    public void Pictures_of_the_enemy_fight_and_of_the_boss_fight()
    {
        var folder = Environment.GetEnvironmentVariable("FIGHT_SHOTS");
        if (string.IsNullOrEmpty(folder) || !DisplayCheck.HasDisplay()) return;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = 21 });
        var pointer = new ScriptedPointer();
        using var log = Log.Capture();
        Autopilot? auto = null;
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Frames = 60 * 30, FixedFrameSeconds = 1f / 60f, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                EncryptedPrefs.SetBool(ZoUIRoot.FirstLoginKey, false);
                GameBootstrap.Install(host);
                host.Input.Source = pointer;
                auto = new Autopilot(host, pointer, window!, folder);
                host.AddSystem(auto);
            },
        };
        Assert.Equal(WindowExit.Ok, window.Run());
        Assert.Equal(2, auto!.Shots.Count);
        Assert.All(auto.Shots, p => Assert.True(new FileInfo(p).Length > 10_000));
    }
}
