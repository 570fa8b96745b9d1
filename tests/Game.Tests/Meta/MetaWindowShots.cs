/*
 * Plays level 1 in a real window without a person and saves one picture near the start and one of
 * the result. The test prepares the game inside the window's Started callback and then adds an
 * Autopilot, which steers through a ScriptedPointer and asks for the pictures as frames go by. The
 * window runs for a fixed number of frames, after which the test checks the exit code, the number
 * of pictures and the error log.
 */
using TestSupport;
using Game.Tests.Services;

namespace Game.Tests.Meta;

/// <summary>
/// Level 1 in the real window, played to its end, with pictures of the result screen: a win against the bundled boss
/// (a scripted settle: 42 diamonds, doubled, through a video) and a loss against a boss of 1000 hit points; and the
/// first start's tips. Opt-in: runs only with META_SHOTS naming the folder for the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public class MetaWindowShots(WindowSession session)
{
    const string OptIn = "META_SHOTS";

    sealed class Autopilot : IFrameSystem
    {
        readonly Host host;
        readonly ScriptedPointer pointer;
        readonly GameWindow window;
        readonly string shotName;
        /// <summary>
        /// A steer of -1 means the swerve has not begun, 0 to 9 that it is under way and 10 that it
        /// is done.
        /// </summary>
        int frame, steer = -1;
        /// <summary>
        /// Time of the first result seen; negative until there is one.
        /// </summary>
        double resultAt = -1;
        readonly PendingShot shot = new();
        public List<string> Shots => shot.Saved;

        public Autopilot(Host host, ScriptedPointer pointer, GameWindow window, string shotName)
        {
            this.host = host; this.pointer = pointer; this.window = window; this.shotName = shotName;
        }

        public void OnFrame(FramePhase phase)
        {
            // The pending shot is given every phase, while the script below advances only on Draw,
            // so frame counts drawn frames.
            shot.OnFrame(phase, window);
            if (phase != FramePhase.Draw) return;
            frame++;
            var s = host.Input.ScreenSize;
            // For "result-win.png" the first picture is named "result-win-start.png".
            if (frame == 20 && Shots.Count == 0) shot.Ask(shotName.Replace(".png", "-start.png"));
            // A short tap at frames 40 to 42 comes first; the press at frame 46 is then held for
            // steering until the result appears.
            if (frame == 40) pointer.Down(s.X / 2, s.Y / 2);
            if (frame == 42) pointer.Up();
            if (frame == 46) pointer.Down(s.X / 2, s.Y * 0.7f);
            var crowd = GameManager.instance?.player;
            if (crowd != null && steer < 0 && crowd.travelled > 17f) steer = 0;
            // Ten frames of even movement to the right: the first puts the pointer 0.018 of the
            // screen width from the middle, the tenth 0.18, which is about 97 pixels on a screen
            // 540 wide.
            if (steer >= 0 && steer < 10) { steer++; pointer.Move(s.X / 2 + 4.5f / 25f * s.X * steer / 10f, s.Y * 0.7f); }
            if (resultAt < 0 && GameManager.instance?.LastResult != null) { resultAt = host.Time.TimeSinceStart; pointer.Up(); }
            // Waits a second after the result. Needing exactly one saved picture and none pending
            // keeps the request from being repeated on later frames.
            if (resultAt > 0 && host.Time.TimeSinceStart - resultAt > 1.0 && Shots.Count == 1 && !shot.Waiting) shot.Ask(shotName);
        }
    }

    [WindowTheory(OptIn)]
    [InlineData(true)]
    [InlineData(false)]
    public void Pictures_of_the_result_screen(bool win)
    {
        if (!session.Open()) return;
        var folder = Environment.GetEnvironmentVariable(OptIn)!;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = win ? 21 : 5 });
        var pointer = new ScriptedPointer();
        using var log = Log.Capture();
        Autopilot? auto = null;
        // Declared before it is assigned because the Started callback captures it and passes it to
        // the Autopilot.
        GameWindow? window = null;
        // 60 * 32 is 1920 frames of 1/60 second, so the level has 32 seconds of game time to reach
        // its result.
        window = new GameWindow(host, new WindowOptions { Frames = 60 * 32, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                // A returning player: the first-open card would wait for its button.
                EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
                if (!win)
                {
                    // The game data must exist before the boss's hit points can be raised, and
                    // both happen before Install.
                    GameBootstrap.EnsureGameData(host);
                    GameGlobals.playerData.gameData.bossDatas[0].HP = 1000f;
                }
                GameBootstrap.Install(host);
                // Set after Install, so that the scripted settle is the one left in the services.
                GameServices.Current.Rewards = new FixedSettle(ScriptedMeta.Settle(isFree: false, showIns: false, multiple: 2, amount: 42));
                host.Input.Source = pointer;
                auto = new Autopilot(host, pointer, window!, Path.Combine(folder, win ? "result-win.png" : "result-loss.png"));
                host.AddSystem(auto);
            },
        };
        Assert.Equal(WindowExit.Ok, window.Run());
        session.Ran(window.FramesRun);
        // The start and the result; a run that yields no result in time has only one and fails
        // here.
        Assert.Equal(2, auto!.Shots.Count);
        Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
    }
}
