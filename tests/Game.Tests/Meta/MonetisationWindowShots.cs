using System.Runtime.CompilerServices;
using Platform;
using Platform.Ads;
using Platform.UI;
using TestSupport;
using Zorvane;

namespace Game.Tests.Meta;

/// <summary>
/// The game started as the executable starts it (shipped settings: test ads), in the real window with a scripted
/// pointer, and pictures of the upgrade card, a test ad, the lucky pop-up and claims in flight. Opt-in: runs only with
/// MONETISATION_SHOTS naming the folder for the pictures.
/// </summary>
[Collection(WindowCollection.Name)]
public class MonetisationWindowShots(WindowSession session)
{
    const string OptIn = "MONETISATION_SHOTS";

    /// <summary>Steps run one after the other, each once its condition holds; taps go to a widget's place on screen.</summary>
    sealed class Script : IFrameSystem
    {
        readonly Host host;
        readonly GameWindow window;
        readonly ScriptedPointer pointer;
        readonly string folder;
        readonly List<(Func<bool> When, Action Act)> steps = new();
        int index, frame, enteredAt;
        readonly PendingShot shot = new();
        public List<string> Shots => shot.Saved;
        public bool Done => index >= steps.Count && !shot.Waiting;

        public Script(Host host, GameWindow window, ScriptedPointer pointer, string folder)
        {
            this.host = host; this.window = window; this.pointer = pointer; this.folder = folder;
        }

        int Since => frame - enteredAt;
        public Script Until(Func<bool> condition) { steps.Add((condition, () => { })); return this; }
        public Script Wait(float seconds) { steps.Add((() => Since >= (int)(seconds * 60), () => { })); return this; }
        public Script Do(Action act) { steps.Add((() => true, act)); return this; }
        public Script Shot(string name) { steps.Add((() => true, () => shot.Ask(Path.Combine(folder, name)))); return this; }
        public Script Tap(Func<Component> widget)
        {
            steps.Add((() => true, () =>
            {
                var c = widget().GetComponent<RectTransform>()!.ScreenRect.Center;
                pointer.Down(c.X, c.Y);
            }));
            steps.Add((() => Since >= 2, () => pointer.Up()));
            return this;
        }
        public Script Press(float x, float y) { steps.Add((() => true, () => pointer.Down(x, y))); return this; }
        public Script Release() { steps.Add((() => Since >= 2, () => pointer.Up())); return this; }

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
    }

    static T? View<T>() where T : class => ZoUIRoot.Instance?.Views.OfType<T>().FirstOrDefault();
    static DesktopMediationSdk Ads => (DesktopMediationSdk)MediationServices.Current.Sdk;
    static Button Bound(Component view, string key) => view.GetComponent<PrefabBinder>()!.GetObj<Button>(key)!;

    Script? Run(int level, int seconds, Action<Script, Host> script, [CallerMemberName] string test = "")
    {
        if (!session.Open(test)) return null;
        var folder = Environment.GetEnvironmentVariable(OptIn)!;
        Directory.CreateDirectory(folder);
        var host = new Host(new HostOptions { Seed = 12 });
        var pointer = new ScriptedPointer();
        Script? s = null;
        GameWindow? window = null;
        window = new GameWindow(host, new WindowOptions { Frames = 60 * seconds, FixedFrameSeconds = 1f / 60f, TargetFps = 0, Sound = false })
        {
            Started = _ =>
            {
                host.MakeCurrent();
                EncryptedPrefs.SetBool(ZoUIRoot.FirstLoginKey, false);
                host.Prefs.SetInt(GameManager.LevelKey, level);
                WebAccess.For(host).Reachability = Reachability.Offline;
                GameStartup.Install(host);
                host.Input.Source = pointer;
                s = new Script(host, window!, pointer, folder);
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

    [WindowFact(OptIn)]
    public void Pictures_of_the_upgrade_card_and_its_test_ad()
    {
        var s = Run(3, 40, (s, host) => s
            .Until(() => View<UpgradePanel>()?.countBtn?.Transform.LocalScale.X >= 0.999f)
            .Wait(1.2f)
            .Shot("h12a-upgrade-card.png")
            .Tap(() => View<UpgradePanel>()!.countBtn!.button!)
            .Until(() => Ads.Overlay != null)
            .Wait(1.5f)
            .Shot("h12a-test-ad.png")
            .Until(() => Ads.Overlay!.CountdownDone)
            .Tap(() => Ads.Overlay!.CloseButton!)
            .Wait(0.3f)
            .Shot("h12a-upgrade-taken.png"));
        if (s != null) Assert.Equal(3, s.Shots.Count);
    }

    [WindowFact(OptIn)]
    public void Pictures_of_the_lucky_pop_up_and_claims_in_flight()
    {
        var s = Run(5, 60, (s, host) => s
            .Until(() => GameManager.instance is { gp: GameState.Prepare, player.movePivot: not null })
            .Wait(0.5f)
            .Press(270, 480).Release()
            .Press(270, 672)
            .Wait(1.5f)
            .Release()
            .Do(() => GameScene.instance!.level!.Victory())
            .Until(() => View<BonusView>() != null)
            .Wait(1.5f)
            .Shot("h12a-lucky-popup.png")
            .Tap(() => Bound(View<BonusView>()!, "Button_Claim"))
            .Wait(0.15f)
            .Shot("h12a-lucky-claim-in-flight.png")
            .Until(() => View<ResultUI>()?.Settled == true)
            .Wait(1.5f)
            .Shot("h12a-result.png")
            .Tap(() => View<ResultUI>()!.adButton!)
            .Wait(0.15f)
            .Shot("h12a-result-claim-in-flight.png"));
        if (s != null) Assert.Equal(4, s.Shots.Count);
    }
}
