using System.Runtime.CompilerServices;

namespace Game.Tests.Run;

/// <summary>
/// A level that is left leaves nothing behind: once the next level is loaded, no destroyed object of the old one is
/// still reachable (a reference kept to one keeps its whole level alive, and the next level chained to it). Objects
/// are followed through weak references and the collector is forced, so the outcome does not depend on timing.
/// </summary>
public class LeftLevelMemoryTests
{
    sealed class Watched
    {
        public readonly List<WeakReference<Platform.Object>> Refs = new();
        public void Add(Platform.Object o) => Refs.Add(new WeakReference<Platform.Object>(o));

        /// <summary>Every object of every scene, the persistent one too, active or not.</summary>
        public void AddEverything()
        {
            foreach (var c in Platform.Object.FindObjectsOfType<Component>(true))
            {
                Add(c);
                Add(c.GameObject);
            }
        }
    }

    // Kept out of the test method so no local of the old level stays on the test's stack.
    [MethodImplAttribute(MethodImplOptions.NoInlining)]
    static Watched PlayLevelOneToTheResultAndLeave(RunRig rig, bool win)
    {
        var watched = new Watched();
        var crowd = rig.Crowd!;
        var level = GameScene.instance!.level!;
        rig.StartRunning();
        rig.Host.RunUntil(() => rig.Travelled > 17f, 200, "past the first coins");
        rig.SteerBy(4.5f);
        rig.Host.RunUntil(() => level.fightRecorded, 60 * 10, "the enemy squad");
        watched.AddEverything();
        rig.Host.RunUntil(() => crowd.isBossFight, 60 * 30, "the end zone");
        watched.AddEverything();
        rig.Host.RunUntil(() => rig.Game.LastResult != null, 60 * 20, "the result screen");
        Assert.Equal(win, rig.Game.LastResult!.Value.Success);
        rig.Host.RunSeconds(3);
        watched.AddEverything();
        var result = Platform.Object.FindObjectOfType<ResultUI>()!;
        rig.Host.Pointer.Up();
        rig.Host.RunFrame();
        rig.Click(win ? result.nextButton! : result.retryButton!);
        int next = win ? 2 : 1;
        rig.Host.RunUntil(() => GameManager.instance is { } g && g.curLevel == next && g.player?.movePivot != null && g.player != crowd, 150, "the next level");
        return watched;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_level_is_left_for_the_next_or_a_retry_no_destroyed_object_of_it_stays_reachable(bool win)
    {
        // A loss: the same level and route against a boss far beyond the crowd.
        var rig = new RunRig(seed: win ? 21 : 5, before: win ? null : h =>
        {
            GameBootstrap.EnsureGameData(h);
            GameGlobals.playerData.gameData.bossDatas[0].HP = 1000f;
        });
        var watched = PlayLevelOneToTheResultAndLeave(rig, win);
        // The next level runs a while: deferred destroys and timed calls of the old one are done with.
        rig.Host.RunSeconds(3);

        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);

        var kept = new List<string>();
        int destroyedWatched = 0;
        foreach (var r in watched.Refs)
        {
            if (!r.TryGetTarget(out var o)) { destroyedWatched++; continue; }
            if (!o.IsDestroyed) continue;
            destroyedWatched++;
            kept.Add(o is Component c ? $"{c.GetType().Name} on '{c.Name}'" : $"object '{o.Name}'");
        }
        Assert.True(destroyedWatched > 500, $"only {destroyedWatched} objects of level 1 were destroyed: the level was not left");
        Assert.True(kept.Count == 0, $"{kept.Count} destroyed objects of level 1 are still reachable, for example: "
            + string.Join(", ", kept.GroupBy(k => k).OrderByDescending(g => g.Count()).Take(12).Select(g => $"{g.Count()} × {g.Key}")));
    }
}
