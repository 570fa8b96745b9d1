using GameTestSupport;
using Platform;
using Platform.UI;
using Zorvane;

namespace Game.Tests.Run;

/// <summary>
/// A frame of play in its steady state makes no garbage, so the collector never runs during a run. Allocation counts
/// are exact and the same on every machine, unlike times: each case warms up first (first calls, lazily made
/// singletons, list growth), then counts the managed bytes of this thread over many frames.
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
        long before = GC.GetAllocatedBytesForCurrentThread();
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
}
