using System.Runtime.CompilerServices;
using Platform.UI;
using TestSupport;

namespace Game.Tests.Meta;

/// <summary>
/// The game started as the executable starts it (shipped settings: test ads, offline) in the real window, played by
/// steps run one after the other, each once its condition holds; taps go to a widget's place on screen, and
/// pictures are saved for a person to look at.
/// </summary>
sealed class WindowScript : IFrameSystem
{
    readonly GameWindow window;
    readonly ScriptedPointer pointer;
    readonly string folder;
    readonly List<(Func<bool> When, Action Act)> steps = new();
    int index, frame, enteredAt;
    readonly PendingShot shot = new();
    public List<string> Shots => shot.Saved;
    public bool Done => index >= steps.Count && !shot.Waiting;

    WindowScript(GameWindow window, ScriptedPointer pointer, string folder)
    {
        this.window = window; this.pointer = pointer; this.folder = folder;
    }

    /// <summary>
    /// An open view of the main UI root. Asked before the UI scene is built, <c>ZoUIRoot.Instance</c> would make a
    /// bare root of its own, without the scaled canvas: the views would then open under it at the wrong size.
    /// </summary>
    public static T? View<T>() where T : class => Platform.Object.FindObjectOfType<ZoUIRoot>()?.Views.OfType<T>().FirstOrDefault();

    int Since => frame - enteredAt;
    public WindowScript Until(Func<bool> condition) { steps.Add((condition, () => { })); return this; }
    public WindowScript Wait(float seconds) { steps.Add((() => Since >= (int)(seconds * 60), () => { })); return this; }
    public WindowScript Do(Action act) { steps.Add((() => true, act)); return this; }
    public WindowScript Shot(string name) { steps.Add((() => true, () => shot.Ask(Path.Combine(folder, name)))); return this; }
    public WindowScript Tap(Func<Component> widget)
    {
        steps.Add((() => true, () =>
        {
            var c = widget().GetComponent<RectTransform>()!.ScreenRect.Center;
            pointer.Down(c.X, c.Y);
        }));
        steps.Add((() => Since >= 2, () => pointer.Up()));
        return this;
    }
    public WindowScript Press(float x, float y) { steps.Add((() => true, () => pointer.Down(x, y))); return this; }
    public WindowScript Release() { steps.Add((() => Since >= 2, () => pointer.Up())); return this; }

    public void OnFrame(FramePhase phase)
    {
        shot.OnFrame(phase, window);
        if (phase != FramePhase.Draw) return;
        frame++;
        if (index < steps.Count && !shot.Waiting && steps[index].When())
        {
            steps[index].Act();
            index++;
            enteredAt = frame;
        }
    }

    /// <summary>
    /// Plays <paramref name="script"/> at <paramref name="level"/> for at most <paramref name="seconds"/> in a window
    /// of <paramref name="width"/> × <paramref name="height"/>, pictures going to the folder that
    /// <paramref name="optIn"/> names; a returning player unless <paramref name="firstStart"/>. Null when the session
    /// has no display outside CI.
    /// </summary>
    public static WindowScript? Run(WindowSession session, string optIn, int level, int seconds, Action<WindowScript, Host> script,
        int width = 540, int height = 960, bool firstStart = false, [CallerMemberName] string test = "")
    {
        if (!session.Open(test)) return null;
        var folder = Environment.GetEnvironmentVariable(optIn)!;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = 12 });
        var pointer = new ScriptedPointer();
        WindowScript? s = null;
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Width = width, Height = height, Frames = 60 * seconds, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                if (!firstStart) EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
                host.Prefs.SetInt(GameGlobals.Level, level);
                WebAccess.Of(host).Reachability = Reachability.Offline;
                GameStartup.Install(host);
                host.Input.Source = pointer;
                s = new WindowScript(window!, pointer, folder);
                script(s, host);
                host.AddSystem(s);
            },
        };
        using var log = Log.Capture();
        Assert.Equal(WindowExit.Ok, window.Run());
        session.Ran(window.FramesRun, test);
        Assert.True(s!.Done, "the script ran to its end");
        Assert.DoesNotContain(log.Errors, e => e.Contains("threw", StringComparison.Ordinal));
        return s;
    }
}
