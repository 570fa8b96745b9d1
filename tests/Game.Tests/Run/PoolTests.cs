/*
 * Checks how pooled objects are handed out, taken back and kept, through the PoolManager of a
 * host. MakePool gives each test its own host with one RolePool of Ball objects. SpawnPooled takes
 * an object out, and RecyclePooled or the end of its lifetime puts it back as inactive and idle.
 * The tests cover the limits of that cycle: capacity, double returns, destroyed objects, unknown
 * names and scene reloads.
 */
using System.Numerics;
using Object = Platform.Object;

namespace Game.Tests.Run;

public class PoolTests
{
    static (HeadlessHost Host, TemplatePool Pool) MakePool(int capacity = 10)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.Templates.Register("Test/Ball", () => new GameObject("Ball"));
        // An empty scene, there so that a test can load and reload it.
        host.Scenes.Register("Play", _ => { });
        var pool = PoolManager.Of(host).CreatePool<RoleObjectPool>("RolePool")!;
        // Template and capacity are set after creation, so this has to be done before the first
        // spawn.
        pool.template = host.Templates.Load("Test/Ball");
        pool.capacity = capacity;
        return (host, pool);
    }

    [Fact]
    public void Negative_lifetime_is_refused_with_a_log_line()
    {
        var (host, _) = MakePool();
        using var log = Log.Capture();
        Assert.Null(PoolManager.Of(host).SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, -1));
        // The refusal must be logged below or beside the error level, never as an Error.
        Assert.Contains(log.Lines, l => l.Message == "-------Error : lifeTime-------" && l.Level != LogLevel.Error);
    }

    [Fact]
    public void Returning_twelve_to_capacity_ten_keeps_eleven_and_destroys_the_twelfth()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        var taken = Enumerable.Range(0, 12).Select(_ => pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0)!).ToList();
        // Returned in the order taken. The eleventh finds 10 idle and is still kept; the twelfth
        // finds 11 and is destroyed, so a capacity of 10 really holds 11.
        foreach (var go in taken) pm.RecyclePooled("RolePool", go);
        // Destroy takes effect with the frame, so IsDestroyed is read only after one has run.
        host.RunFrame();
        Assert.Equal(11, pool.IdleCount);
        Assert.True(taken[11].IsDestroyed);
        Assert.All(taken.Take(11), go => Assert.False(go.ActiveSelf));
    }

    [Fact]
    public void Returning_an_object_twice_is_refused_and_it_stays_once()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        var go = pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0)!;
        pm.RecyclePooled("RolePool", go);
        using var log = Log.Capture();
        // Only the second return is captured; it must log the refusal and leave the idle count at
        // 1, or the same object could be handed out twice.
        pm.RecyclePooled("RolePool", go);
        Assert.True(log.Contains("----对象已在池中不能销毁-----"));
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void Objects_are_reused_oldest_first_and_a_destroyed_idle_one_is_replaced()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        var a = pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0)!;
        var b = pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0)!;
        pm.RecyclePooled("RolePool", a);
        pm.RecyclePooled("RolePool", b);
        // The older idle object is destroyed while it still holds its place in the queue. The next
        // spawn meets that place and gives a new object, not b; the spawn after it gives b, and
        // nothing is left idle.
        Object.Destroy(a);
        host.RunFrame();
        var first = pm.SpawnPooled("RolePool", new Vector3(1, 2, 3), Vector3.Zero, 0)!;
        Assert.NotSame(a, first);
        Assert.False(first.IsDestroyed);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.Same(b, pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0));
        Assert.Equal(0, pool.IdleCount);
    }

    [Fact]
    public void Unknown_pool_names_do_nothing_silently()
    {
        var (host, _) = MakePool();
        using var log = Log.Capture();
        Assert.Null(PoolManager.Of(host).SpawnPooled("Nope", Vector3.Zero, Vector3.Zero, 0));
        PoolManager.Of(host).RecyclePooled("Nope", new GameObject("x"));
        // Unlike a negative lifetime, an unknown name leaves no log line, on spawn or on return.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_name_keeps_its_pool_and_its_class()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        Assert.Same(pool, pm.CreatePool<RoleObjectPool>("RolePool"));
        // The name is already held by a pool of another class, so the result is null and not a
        // second pool.
        Assert.Null(pm.CreatePool<DiamondObjectPool>("RolePool"));
    }

    [Fact]
    public void A_lifetime_returns_the_object_to_its_pool()
    {
        var (host, pool) = MakePool();
        var go = PoolManager.Of(host).SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0.5f)!;
        // Checks either side of the 0.5 second lifetime: out at 0.4, back in the pool at 0.6.
        host.RunSeconds(0.4);
        Assert.True(go.ActiveSelf);
        host.RunSeconds(0.2);
        Assert.False(go.ActiveSelf);
        Assert.Equal(1, pool.IdleCount);
    }

    [Fact]
    public void Pool_root_parents_and_idle_objects_survive_a_scene_reload()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        host.Scenes.Load("Play");
        host.RunFrame();
        // Made after the scene is loaded, so it belongs to that scene and goes with it on reload.
        var holder = new GameObject("Crowd");
        var go = pm.SpawnPooled("RolePool", holder.Transform, 0)!;
        var lost = pm.SpawnPooled("RolePool", holder.Transform, 0)!;
        // Only go is returned. The one still out under the holder is destroyed with the scene,
        // while the idle one outlives it and is handed out again below.
        pm.RecyclePooled("RolePool", go);
        host.Scenes.ReloadActive();
        host.RunFrame();
        Assert.True(lost.IsDestroyed);
        Assert.False(go.IsDestroyed);
        Assert.True(Object.IsAlive(pm.Root));
        Assert.True(Object.IsAlive(pool.parent));
        Assert.Same(go, pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0));
    }

    [Fact]
    public void A_destroyed_pool_parent_is_made_again()
    {
        var (host, pool) = MakePool();
        var pm = PoolManager.Of(host);
        // DestroyImmediate acts at once, so the spawn below meets the missing root with no frame
        // in between and has to rebuild the parent itself.
        Object.DestroyImmediate(pm.Root.GameObject);
        var go = pm.SpawnPooled("RolePool", Vector3.Zero, Vector3.Zero, 0);
        Assert.NotNull(go);
        Assert.True(Object.IsAlive(pool.parent));
        Assert.True(go!.ActiveInHierarchy);
    }
}
