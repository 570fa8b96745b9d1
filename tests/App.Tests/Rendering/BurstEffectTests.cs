/*
 * Drives BurstEffect through a headless host and looks at the particles it reports, the instances
 * it appends to a render queue and its clean-up. Each test makes the host first, then a burst
 * through Make, plays it and steps time with the host's frames.
 */
using System.Numerics;
using Platform;

namespace App.Tests.Rendering;

public class BurstEffectTests
{
    static BurstEffect Make(HeadlessHost host, int count = 10, float life = 0.5f)
    {
        var b = new GameObject("Burst").AddComponent<BurstEffect>();
        b.Count = count; b.Lifetime = life;
        return b;
    }

    [Fact]
    public void Particles_fly_out_fade_and_are_gone_after_their_lifetime()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 3 });
        var b = Make(host);
        b.Play();
        Assert.Equal(10, b.AliveCount);
        var q = new RenderQueue();
        host.RunFrames(3);
        q.Clear(); b.AppendTo(q);
        // Fading particles are drawn as boxes in the transparent batch, so the opaque box batch
        // would not show them.
        var batch = q.Batch(PrimitiveType.Box, true);
        Assert.Equal(10, batch.Count);
        for (int i = 0; i < batch.Count; i++)
        {
            Assert.InRange(batch.ColorAt(i).A, 0.01f, 0.999f);
            Assert.True(batch.WorldAt(i).Translation.Length() > 0.05f, "particles move away from the origin");
        }
        // The three frames already run plus 0.55 s go past the 0.5 s lifetime.
        host.RunSeconds(0.55);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void A_second_burst_adds_to_the_one_in_flight()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var b = Make(host, count: 40);
        b.Play(); b.Play();
        Assert.Equal(80, b.AliveCount);
    }

    [Fact]
    public void Destroy_when_done_removes_the_object_after_the_last_particle()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var b = Make(host, life: 0.2f);
        b.DestroyWhenDone = true;
        b.Play();
        host.RunSeconds(0.3);
        Assert.False(Platform.Object.IsAlive(b.GameObject));
        // The render world must drop the burst too, or it would go on holding a destroyed object.
        Assert.Equal(0, RenderWorld.Of(host).Bursts.Count);
    }
}
