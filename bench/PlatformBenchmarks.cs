using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;
using Platform.Physics;

namespace Bench;

/// <summary>
/// One simulated frame (one fixed step) of 400 running capsule characters with rigidbodies, on a track with 40 static
/// box triggers (gates, pads, turns). Trigger: every character is a trigger capsule; Solid: the crowd is solid (pushed
/// apart in the ground plane, packed in a disc) and meets the track's triggers.
/// </summary>
[MemoryDiagnoser]
public class PlatformBenchmarks
{
    HeadlessHost host = null!;

    [Params(400)]
    public int Characters { get; set; }

    [Params(false, true)]
    public bool Solid { get; set; }

    sealed class Runner : Component, ITriggerEnterHandler
    {
        public int Entered;
        protected override void FixedUpdate()
        {
            var p = Transform.Position;
            if (p.Z > 200f) Transform.Position = new Vector3(p.X, p.Y, p.Z - 200f);
        }
        public void OnTriggerEnter(Collider other) => Entered++;
    }

    sealed class Gate : Component, ITriggerHandler
    {
        public int Stays;
        public void OnTriggerStay(Collider other) => Stays++;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { Seed = 3 }, frameSeconds: 0.02f);
        var random = host.Random;
        for (int i = 0; i < 40; i++)
        {
            var go = new GameObject($"gate{i}");
            go.Transform.Position = new Vector3(i % 2 == 0 ? -4 : 4, 0.5f, 5 + i * 5);
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(8, 1, 0.5f);
            box.IsTrigger = true;
            go.AddComponent<Gate>();
        }
        for (int i = 0; i < Characters; i++)
        {
            var go = new GameObject($"role{i}") { Layer = 8, Tag = "Player" };
            Vector3 at;
            if (Solid)
            {
                // A crowd formation: a disc of radius ~6.5 packed tighter than the capsules allow.
                float r = 6.5f * MathF.Sqrt(random.Value), a = random.Range(0f, MathF.Tau);
                at = new Vector3(r * MathF.Cos(a), 0, 100 + r * MathF.Sin(a));
            }
            else at = new Vector3(random.Range(-8f, 8f), 0, random.Range(0f, 200f));
            go.Transform.Position = at;
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            rb.Velocity = new Vector3(0, 0, 20f);
            var cap = go.AddComponent<CapsuleCollider>();
            cap.Radius = 0.35f;
            cap.Height = 1.8f;
            cap.Center = new Vector3(0, 0.9f, 0);
            cap.IsTrigger = !Solid;
            go.AddComponent<Runner>();
        }
        // Settle: first contacts, list growth, the sort order.
        host.RunFrames(200);
    }

    [Benchmark(Description = "One frame: move, pairs, trigger dispatch")]
    public void Frame() => host.RunFrame();
}
