/*
 * Steps a HeadlessHost through scene loads and template instantiation and checks which objects
 * live, wake or die. Scene builders run inside RunFrame, so the first test queues its loads, steps
 * a frame and then inspects the scene list and the surviving objects. The second test steps no
 * frames: templates are built and cloned during the call, and the nested Counter component tells
 * the sleeping prototype from a live clone.
 */
using Platform;

namespace Platform.Tests.Scene;

public class ScenesAndTemplatesTests
{
    [Fact]
    public void Loads_apply_after_the_frame_in_request_order_and_kept_objects_survive()
    {
        var host = new HeadlessHost();
        var built = new List<string>();
        host.Scenes.Register("Play", s => { built.Add("Play"); new GameObject("level"); });
        host.Scenes.Register("UI", s => { built.Add("UI"); new GameObject("canvas"); });
        var kept = new GameObject("root");
        Object.DontDestroyOnLoad(kept);
        var doomed = new GameObject("doomed");

        host.Scenes.Load("Play");
        host.Scenes.Load("UI", LoadSceneMode.Additive);
        // Guards the deferral: a builder that ran inside Load would already have filled the list.
        Assert.Empty(built);
        host.RunFrame();
        Assert.Equal(new[] { "Play", "UI" }, built);
        Assert.True(doomed.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.Equal("Play", host.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Play", "UI" }, host.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("canvas", host.Scenes.GetSceneByName("UI")!.RootObjects.Single().Name);

        // Taken before the reload, so the old instance can be told from the new object the builder
        // creates under the same name.
        var level = GameObject.Find("level")!;
        host.Scenes.ReloadActive();
        host.RunFrame();
        Assert.True(level.IsDestroyed);
        Assert.NotNull(GameObject.Find("level"));
        Assert.Null(GameObject.Find("canvas"));   // a single load unloads the additive scene too
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void Templates_build_an_inactive_prototype_once_and_instances_awake_on_clone()
    {
        var host = new HeadlessHost();
        int builds = 0;
        host.Templates.Register("RolePrefabs/Role", () =>
        {
            builds++;
            var go = new GameObject("Role");
            new GameObject("Body", go.Transform);
            go.AddComponent<Counter>();
            return go;
        });
        var proto = host.Templates.Load("RolePrefabs/Role")!;
        Assert.False(proto.ActiveInHierarchy);
        // Still zero although the component is attached, because the prototype is inactive and
        // Awake waits for activation.
        Assert.Equal(0, proto.GetComponent<Counter>()!.Awakes);
        var a = host.Templates.Instantiate("RolePrefabs/Role")!;
        var b = host.Templates.Instantiate("RolePrefabs/Role", a.Transform)!;
        // One Load and two Instantiate calls share a single run of the factory.
        Assert.Equal(1, builds);
        Assert.Equal(1, a.GetComponent<Counter>()!.Awakes);
        Assert.True(b.ActiveInHierarchy);
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Equal(host.Scenes.ActiveScene, a.Scene);
        using var log = Log.Capture();
        Assert.Null(host.Templates.Instantiate("Level/Missing"));
        Assert.Contains("Level/Missing", log.Errors.Single());
    }

    public class Counter : Component
    {
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }
}
