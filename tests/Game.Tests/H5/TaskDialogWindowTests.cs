/*
 * Runs the game in a real window for 220 frames of fixed length and steers it from inside the
 * frame loop. When the window has started, the test installs the game and adds Script as a frame
 * system; Script opens the dialog, saves the picture, and presses and releases the pointer at set
 * frame numbers. It keeps what it saw in flags, which the test asserts only after Run has
 * returned.
 */
using Platform.Native;
using TestSupport;

namespace Game.Tests.H5;

/// <summary>
/// The game in the real window: the H5 task dialog (as the web ad view opens it) is drawn over the running game, the
/// frame is saved, and a tap on "Continue" answers it. TASK_DIALOG_SHOT names where the picture goes. A JPEG picture
/// is shown beside it, so the window's decoder reads one for real.
/// </summary>
[Collection(WindowCollection.Name)]
public class TaskDialogWindowTests(WindowSession session)
{
    /// <summary>An 80×48 orange-to-blue gradient JPEG, as an image tool wrote it.</summary>
    static readonly byte[] GradientJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAUDBAQEAwUEBAQFBQUGBwwIBwcHBw8LCwkMEQ8SEhEPERETFhwXExQaFRERGCEYGh0dHx8fExciJCIeJBweHx7/2wBDAQUFBQcGBw4ICA4eFBEUHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh4eHh7/wAARCAAwAFADASIAAhEBAxEB/8QAFQABAQAAAAAAAAAAAAAAAAAAAAX/xAAWEAEBAQAAAAAAAAAAAAAAAAAAFGH/xAAVAQEBAAAAAAAAAAAAAAAAAAAAB//EABYRAAMAAAAAAAAAAAAAAAAAAAAVYf/aAAwDAQACEQMRAD8At06U6kUaUak6GFXZ0r06U6kUaUaIYGdK9OlOpFGlGiGBnSvTpTqRRpRohgZ0r06U6kUaUaIYGdJFBQkUFC0IYT1nSvQUJFBQIYGdK9BQkUFAhgZ0r0FCRQUCGBnSvQUJFBQIYGdJFGlGpFOlOrShhPWdK9GlGpFOlOiGBnSvRpRqRTpTohgZ0r0aUakU6U6IYGdK9GlGpFOlOiGBnT//2Q==");

    /// <summary>
    /// The root's order is ten above that of the native dialogs, so the dialog does not cover the
    /// picture. 400×240 is five times the JPEG's 80×48 and keeps its proportions.
    /// </summary>
    static void ShowJpeg(Host host)
    {
        var root = Platform.UI.StandInLayer.CreateRoot("JpegPicture", Platform.UI.StandInLayer.NativeDialogs + 10);
        var rt = Platform.UI.RectTransform.Create("Image_Jpeg", root.Transform).Place(new System.Numerics.Vector2(0.5f, 0.88f), new System.Numerics.Vector2(400, 240));
        var texture = Platform.UI.TextureRegistry.Of(host).CreateFromImageFile("test/gradient", GradientJpeg);
        rt.GameObject.AddComponent<Platform.UI.Image>().Sprite = new Platform.UI.Sprite(texture, name: "gradient");
    }

    sealed class Script(Host host, ScriptedPointer pointer, GameWindow window, string shot) : IFrameSystem
    {
        int frame;
        /// <summary>
        /// Written during the run and read after it. Continued is set by the dialog's own callback;
        /// Answered also needs the panel to be gone.
        /// </summary>
        public bool Shot, DialogSeen, Continued, Answered;

        /// <summary>
        /// Only presses the pointer, at the middle of the widget's rectangle on screen. The tap is
        /// complete when frame 203 releases it.
        /// </summary>
        void TapAt(Platform.Component widget)
        {
            var at = widget.GetComponent<Platform.UI.RectTransform>()!.ScreenRect.Center;
            pointer.Down(at.X, at.Y);
        }

        public void OnFrame(FramePhase phase)
        {
            // Only the Draw phase is counted, so the numbers below are drawn frames out of the
            // window's 220.
            if (phase != FramePhase.Draw) return;
            frame++;
            var dialogs = NativeDialogs.Of(host);
            switch (frame)
            {
                case 150:
                    ShowJpeg(host);
                    AndroidProgressDialog.Show(H5Local.Get(H5Texts.TaskTitle), H5Local.Get(H5Texts.TaskMessage), "6/10 s",
                        H5Local.Get(H5Texts.GiveUp), null, H5Local.Get(H5Texts.Continue), () => Continued = true, 60, true);
                    break;
                // The panel is checked and the picture taken before the press, because the tap
                // makes the dialog go away.
                case 200:
                    DialogSeen = dialogs.ProgressPanel != null;
                    Shot = window.SaveScreenshot(shot);
                    if (dialogs.ProgressPanel?.PositiveButton is { } ok) TapAt(ok);
                    break;
                case 203: pointer.Up(); break;
                case 210:
                    Answered = dialogs.ProgressPanel == null && Continued;
                    break;
            }
        }
    }

    [WindowFact]
    public void The_task_dialog_is_drawn_over_the_game_and_a_tap_answers_it()
    {
        // Where no window can be opened the test ends here without failing.
        if (!session.Open()) return;
        var temp = Path.Combine(Path.GetTempPath(), $"task-dialog-{Environment.ProcessId}.png");
        // An unset or empty variable falls back to the temporary path, whose process id keeps test
        // runs in different processes from sharing a file.
        var shot = Environment.GetEnvironmentVariable("TASK_DIALOG_SHOT") is { Length: > 0 } p ? p : temp;
        var host = new Host(new HostOptions { Seed = 3 });
        var pointer = new ScriptedPointer();
        using var log = Log.Capture();
        Script? script = null;
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Frames = 220, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false })
        {
            // This callback runs inside window.Run, when the window variable has been assigned, so
            // window! holds.
            Started = _ =>
            {
                host.MakeCurrent();
                GameBootstrap.Install(host);
                host.Input.Source = pointer;
                script = new Script(host, pointer, window!, shot);
                host.AddSystem(script);
            },
        };
        try
        {
            Assert.Equal(WindowExit.Ok, window.Run());
            session.Ran(window.FramesRun);
            Assert.True(script!.DialogSeen, "no task dialog on screen");
            Assert.True(script.Shot && new FileInfo(shot).Length > 10_000);
            Assert.True(script.Answered, "the tap on Continue did not answer the dialog");
            // The log is captured for the whole run, so an error that was only logged, and did not
            // stop the loop, still fails the test.
            Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
            Assert.DoesNotContain(log.Errors, e => e.Contains("could not be", StringComparison.Ordinal));
        }
        finally
        {
            // A picture whose place was chosen through TASK_DIALOG_SHOT is kept; only the
            // temporary one is removed, even after a failed assertion.
            if (shot == temp && File.Exists(temp)) File.Delete(temp);
        }
    }
}
