/*
 * Covers how `ZoUIRoot` greets a first start and how the root singletons are found, replaced and
 * dropped. Adding a `ZoUIRoot` to a canvas triggers the first-login check, which reads a stored
 * flag, reports `guide_start` and opens the tips view. Tests about something else clear that flag
 * before a root exists. Hosts come before the other calls in a test, since preferences, events and
 * singletons are reached through static members.
 */
namespace Game.Tests.UI;

public class FirstLoginTests
{
    static int GuideStarts() => BiEventReporter.Inst.offlineQueue.Count(e => e.name == "guide_start");

    [Fact]
    public void The_first_start_opens_the_tips_once_and_later_starts_do_not()
    {
        // Both hosts share this store, which is how the second one knows that the first start has
        // happened.
        var prefs = new MemoryPreferences();
        {
            var host = new HeadlessHost(new HostOptions { Prefs = prefs });
            ViewTemplates.Register<FirstOpenTipsView>(host);
            var root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
            Assert.Single(root.Views.OfType<FirstOpenTipsView>());
            Assert.Equal(1, GuideStarts());
            // The default passed is true, so false can only come from a value the first start
            // wrote.
            Assert.False(EncryptedPrefs.GetBool(GameGlobals.IsFirstLogin, true));
        }
        {
            var host = new HeadlessHost(new HostOptions { Prefs = prefs });
            ViewTemplates.Register<FirstOpenTipsView>(host);
            var root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
            Assert.Equal(0, root.ChildrenCount);
            // The second host has its own event queue, so the count is 0 rather than the 1 left by
            // the first.
            Assert.Equal(0, GuideStarts());
        }
    }

    [Fact]
    public void Without_the_tips_template_the_first_start_logs_and_opens_nothing()
    {
        using var logs = Log.Capture();
        var host = new HeadlessHost();
        var root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
        Assert.Equal(0, root.ChildrenCount);
        Assert.Equal(1, GuideStarts());
        Assert.Contains(logs.Errors, e => e.Contains("UIViews/FirstOpenTipsView"));
        // A view that failed to open uses up no serial number.
        Assert.Equal(0u, root.LastSerial);
    }

    [Fact]
    public void Instance_finds_the_scene_root_or_makes_one_of_its_own()
    {
        var host = new HeadlessHost();
        // Without this, the root made by `Instance` would count as a first start and try to open
        // the tips.
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        var made = ZoUIRoot.Instance;
        Assert.Equal("Singleton of Zorvane.ZoUIRoot", made.GameObject.Name);
        Assert.Same(made, ZoUIRoot.Instance);

        // A new host drops the singleton of the previous one, so a root placed in the scene can
        // take its place.
        var other = new HeadlessHost();
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        var placed = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
        Assert.Same(placed, ZoUIRoot.Instance);
    }

    [Fact]
    public void The_main_root_survives_a_scene_load_and_forgets_itself_at_quit()
    {
        var host = new HeadlessHost();
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
        host.Scenes.Register("PlayScene", _ => { });
        var root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
        host.Scenes.Load("PlayScene");
        // The frame lets the requested scene load run before the root is checked.
        host.RunFrame();
        Assert.True(Platform.Object.IsAlive(root));
        Assert.Same(root, ZoUIRoot.Instance);
        host.Quit();
        Assert.NotSame(root, ZoUIRoot.Instance);
    }

    [Fact]
    public void The_latest_reward_root_is_the_instance()
    {
        var host = new HeadlessHost();
        Assert.Null(RewardUIRoot.Instance);
        var first = new GameObject("R1").AddComponent<RewardUIRoot>();
        // No frame runs in between: the later component replaces the earlier one as soon as it is
        // added.
        var second = new GameObject("R2").AddComponent<RewardUIRoot>();
        Assert.Same(second, RewardUIRoot.Instance);
        Assert.NotSame(first, RewardUIRoot.Instance);
    }
}
