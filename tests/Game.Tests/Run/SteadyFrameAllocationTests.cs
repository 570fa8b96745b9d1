using GameTestSupport;
using Platform.UI;
using TestSupport;

namespace Game.Tests.Run;

/// <summary>
/// A frame of play in its steady state makes no garbage, so the collector never runs during a run. Allocation counts
/// are exact and the same on every machine, unlike times: each case warms up first (first calls, lazily made
/// singletons, list growth), then counts the managed bytes of this thread over many frames, from a count started
/// with its allocation block closed (<see cref="AllocationCount.Start"/>).
/// </summary>
public class SteadyFrameAllocationTests
{
    const int WarmUpFrames = 240, MeasuredFrames = 300;

    /// <summary>One frame as the window runs it, less the Raylib calls: simulation, the HUD's draw list and the 3D batches.</summary>
    static void FrameWithDrawing(HeadlessHost host, RenderQueue queue)
    {
        host.RunFrame();
        var ui = UISystem.Of(host);
        if (ui.Canvases.Count > 0) ui.BuildDrawList();
        var cameras = RenderWorld.Of(host).Cameras;
        for (int i = 0; i < cameras.Count; i++) queue.Collect(RenderWorld.Of(host), cameras[i].ViewMatrix, cameras[i].FarClipPlane, cameras[i].CullingMask);
    }

    static long BytesOver(int frames, Action frame)
    {
        long before = AllocationCount.Start();
        for (int i = 0; i < frames; i++) frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_crowd_of_120_held_between_gates_spikes_and_coins_allocates_nothing_per_frame()
    {
        var rig = new RunRig(seed: 42);
        rig.StartRunning();
        var crowd = rig.Crowd!;
        // Level 1's first gate pair, the spike field and a coin row, with the crowd standing still among them.
        HeldCrowd.Hold(rig.Host, crowd, 120);
        var queue = new RenderQueue();

        BytesOver(WarmUpFrames, () => FrameWithDrawing(rig.Host, queue));
        long bytes = BytesOver(MeasuredFrames, () => FrameWithDrawing(rig.Host, queue));

        Assert.True(crowd.members.Count >= 100, $"the crowd fell to {crowd.members.Count}: the stretch was not what it should be");
        Assert.True(queue.InstanceCount > 100, $"only {queue.InstanceCount} instances drawn");
        Assert.Equal(0, rig.Host.World.ExceptionCount);
        Assert.True(bytes == 0, $"{bytes} bytes allocated over {MeasuredFrames} steady frames ({bytes / (double)MeasuredFrames:0.0} per frame)");
    }

    /// <summary>
    /// A level with a ×2 gate pair, a neutral group, two enemy squads and a boss, met after the level's first seconds,
    /// on the bundled game with a starting crowd of 40 under a cap of 120.
    /// </summary>
    static LevelFile FightLevel() => new()
    {
        name = "AllocationFight",
        pieces = { new TrackPieceData { kind = "straight", length = 200 }, new TrackPieceData { kind = "target", length = 40 } },
        props =
        {
            new TrackPropData { kind = PropKind.Neutrals, at = 70, x = 0, radius = 3, count = 10 },
            new TrackPropData { kind = PropKind.Gate, at = 90, x = -4.5f, width = 9, factor = 2 },
            new TrackPropData { kind = PropKind.Gate, at = 90, x = 4.5f, width = 9, factor = 2 },
            new TrackPropData { kind = PropKind.Enemies, at = 120, x = 0, radius = 5, count = 30 },
            new TrackPropData { kind = PropKind.Enemies, at = 155, x = 0, radius = 5, count = 30 },
        },
    };

    /// <summary>The bundled game on a fresh host, with map 1 replaced by <see cref="FightLevel"/>, built and waiting for the tap.</summary>
    static RunRig FightRig()
    {
        var rig = new RunRig(seed: 5, start: false);
        var host = rig.Host;
        // Offline, as the shipped game is: the statistics reporter's flush then does not ask the system whether the
        // network is up (a look-up that allocates, every 30 s, outside the run).
        WebAccess.Of(host).Reachability = Reachability.Offline;
        var data = GameGlobals.playerData.gameData;
        data.limitMaxRoles = 120;
        data.upgradeData.upgradeCountLevels[0].num = 40;
        foreach (var b in data.bossDatas) b.HP = 40f;
        var map = data.mapDict[1];
        map.mapName = "AllocationFight";
        map.multipleDoors = "2,2";
        map.enermyGroups = "30,30";
        host.Templates.Register(GameScene.LevelPrefix + map.mapName, () => LevelBuilder.Build(FightLevel(), host));
        host.Scenes.Load(GameScene.PlaySceneName);
        host.Scenes.Load(GameBootstrap.UISceneName, LoadSceneMode.Additive);
        host.RunUntil(() => rig.Crowd?.movePivot != null, 30, "the level is built");
        return rig;
    }

    /// <summary>
    /// Plays the level built, holding the pointer in the middle, to the result screen, each frame drawn as the window
    /// draws it (one <paramref name="queue"/> for every level, as the window keeps its own). Returns the frames of play after the warm-up that allocated, up to the frame that decides the level
    /// (the end's show and the result screen come after it), with the number of frames of play measured.
    /// </summary>
    static (List<(int Frame, long Bytes)> Allocating, int Measured) PlayToResult(RunRig rig, RenderQueue queue)
    {
        rig.StartRunning();
        var level = GameScene.instance!.level!;
        var allocating = new List<(int, long)>();
        int frame = 0, measured = 0;
        // Whether this thread may have an allocation block open (see AllocationCount.Start): through the warm-up, and after a frame that allocated.
        bool blockOpen = true;
        while (rig.Game.LastResult == null)
        {
            if (++frame > 60 * 60) throw new TimeoutException("no result after a minute of play");
            long before = frame > WarmUpFrames && blockOpen && !level.isFinished ? AllocationCount.Start() : GC.GetAllocatedBytesForCurrentThread();
            FrameWithDrawing(rig.Host, queue);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            blockOpen = frame <= WarmUpFrames || bytes > 0;
            if (frame <= WarmUpFrames || level.isFinished) continue;
            measured++;
            if (bytes > 0) allocating.Add((frame, bytes));
        }
        rig.Host.Pointer.Up();
        return (allocating, measured);
    }

    [Fact]
    public void A_gate_two_fights_and_a_boss_played_again_allocate_nothing_after_the_first_seconds()
    {
        var rig = FightRig();
        var queue = new RenderQueue();
        // The first play brings the first calls and fills the pools; the player's next level is the one measured.
        // The result screen stays up a while, as a player reads it (the SDK's half-minute timers tick once then).
        PlayToResult(rig, queue);
        rig.Host.RunSeconds(15);
        Platform.Object.FindObjectOfType<ResultUI>()!.RetryLevel();
        rig.Host.RunUntil(() => rig.Crowd?.movePivot != null && rig.Game.LastResult == null, 60, "the level again");
        var (allocating, measured) = PlayToResult(rig, queue);

        var level = GameScene.instance!.level!;
        Assert.True(measured > 500, $"only {measured} frames of play were measured");
        Assert.All(level.enemyGroups, g => Assert.True(g.isFighting, "a squad was never fought"));
        Assert.True(level.boss!.isDie, "the boss did not fall");
        Assert.True(rig.Game.LastResult!.Value.Success, "the level was lost");
        Assert.Equal(0, rig.Host.World.ExceptionCount);
        Assert.True(allocating.Count == 0, $"{allocating.Sum(a => a.Bytes)} bytes in {allocating.Count} of {measured} frames: "
            + string.Join(", ", allocating.Take(40).Select(a => $"{a.Frame}:{a.Bytes}")));
    }
}
