/*
 * Runs the SDK through a scene change and checks what is still there afterwards. Both tests share
 * one rig and an empty "Level" scene, which LoadLevel loads and then runs for one frame. State is
 * built before the load and read after it.
 */
using Kuna;
using Platform.Native;
using Sdk.Tests.Backend;
using ZTimer = Zorvane.Timer;

namespace Sdk.Tests.Root;

/// <summary>Every level is a scene load: the SDK's own objects must live through it.</summary>
public class SceneLoadTests : IDisposable
{
    readonly SdkRig rig = new(new BackendExpectations());

    public SceneLoadTests() => rig.Host.Scenes.Register("Level", _ => { });

    public void Dispose() => rig.Dispose();

    void LoadLevel()
    {
        rig.Host.Scenes.Load("Level");
        rig.Host.RunFrame();
    }

    [Fact]
    public void A_timer_goes_on_firing_after_a_level_load()
    {
        int fired = 0;
        var timer = new ZTimer(0.5f, -1, () => fired++, false);
        timer.Start();
        rig.Host.RunSeconds(0.6);
        LoadLevel();
        rig.Host.RunSeconds(1.0);
        // The timer fires at 0.5, 1.0 and 1.5 s of the 1.6 s run; one lost in the load would stop
        // at 1.
        Assert.True(fired >= 3, $"fired {fired} times");
    }

    [Fact]
    public void The_root_and_its_clients_and_the_task_ad_bridge_live_through_a_level_load()
    {
        rig.Config.enablePush = false;
        // With this key set, Login itself brings up SdkMgr; the test never calls SdkMgr.Init.
        rig.Config.kunaKey = "kuna-1";
        var reported = new List<UserInfo>();
        ZoBase.Login(reported.Add);
        rig.RunUntil(() => reported.Count > 0, what: "start-up");
        LoadLevel();
        var root = GameObject.Find(RootTexts.RootObjectName);
        Assert.NotNull(root);
        Assert.NotNull(root!.GetComponent<VrelNet>());
        Assert.NotNull(VrelNet.Instance);
        Assert.NotNull(GameObject.Find("SdkMgr"));
        Assert.True(SdkMgr._isInitialized);
    }
}
