/*
 * Times the gathering of one fixed scene into a RenderQueue, alone and after a simulated frame.
 * Setup builds the host, world, view and queue once and both benchmarks share them, so after the
 * first Collect the queue has already been filled before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>CPU side of a frame of 400 characters: gathering renderers into instanced batches, and burst particles.</summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    HeadlessHost host = null!;
    RenderQueue queue = null!;
    RenderWorld world = null!;
    Matrix4x4 view;

    [Params(400)]
    public int Characters { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Seed = 1 });
        for (int i = 0; i < Characters; i++)
        {
            var go = new GameObject($"C{i}");
            // Integer division lays the characters out in rows of 20, 0.4 apart: i = 45 gives x =
            // 5 * 0.4 = 2.0 and z = 2 * 0.4 = 0.8.
            go.Transform.Position = new Vector3(i % 20 * 0.4f, 0, i / 20 * 0.4f);
            go.Transform.LocalScale = new Vector3(0.45f);
            var mr = go.AddComponent<MeshRenderer>();
            mr.Primitive = PrimitiveType.Capsule;
            mr.Color = new Color(0.2f, 0.5f, 1f);
        }
        var burst = new GameObject("Burst").AddComponent<BurstEffect>();
        // The huge lifetime keeps the burst from running out while HeadlessFrame advances the
        // host.
        burst.Count = 48; burst.Lifetime = 1e6f;
        burst.Play();
        queue = new RenderQueue();
        world = RenderWorld.Of(host);
        view = CameraMath.View(new Vector3(0, 9, -9), MathX.Euler(40, 0, 0));
    }

    [Benchmark]
    public int CollectBatches()
    {
        queue.Collect(world, view, 1000, -1);
        return queue.InstanceCount;
    }

    [Benchmark]
    public int HeadlessFrame()
    {
        host.RunFrame();
        queue.Collect(world, view, 1000, -1);
        return queue.InstanceCount;
    }
}
