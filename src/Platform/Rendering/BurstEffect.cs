using System.Numerics;

namespace Platform;

/// <summary>
/// A puff of small shapes that fly out from the transform, fall, shrink and fade. <see cref="Play"/> starts a
/// burst (adding to one still flying); particles live in a reused array, so repeated bursts allocate nothing.
/// </summary>
public sealed class BurstEffect : Component, IRegisteredItem
{
    struct Particle { public Vector3 Position, Velocity; public float Age, Life, Size; public Quaternion Spin, SpinRate; }

    int IRegisteredItem.Slot { get; set; } = -1;
    Particle[] particles = new Particle[32];
    int alive;

    public PrimitiveType Shape { get; set; } = PrimitiveType.Box;
    public Color Color { get; set; } = new(1f, 0.8f, 0.2f);
    public int Count { get; set; } = 16;
    public float Speed { get; set; } = 4f;
    public float Lifetime { get; set; } = 0.6f;
    /// <summary>Edge length of a particle at birth, in world units.</summary>
    public float Size { get; set; } = 0.18f;
    public float Gravity { get; set; } = 9f;
    public bool PlayOnEnable { get; set; }
    /// <summary>Destroys the object once the last particle has faded.</summary>
    public bool DestroyWhenDone { get; set; }

    public int AliveCount => alive;
    public bool IsPlaying => alive > 0;

    public void Play() => Play(Count);

    public void Play(int count)
    {
        var rnd = Host.Random;
        var origin = Transform.Position;
        for (int i = 0; i < count; i++)
        {
            if (alive == particles.Length) Array.Resize(ref particles, particles.Length * 2);
            // Uniform direction on the upper-biased sphere: bursts read better when they pop upwards.
            float z = rnd.Range(-0.3f, 1f), a = rnd.Range(0f, MathF.Tau), r = MathF.Sqrt(1 - z * z);
            var dir = new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
            particles[alive++] = new Particle
            {
                Position = origin,
                Velocity = dir * Speed * rnd.Range(0.6f, 1f),
                Life = Lifetime * rnd.Range(0.7f, 1f),
                Size = Size * rnd.Range(0.7f, 1.2f),
                Spin = Quaternion.Identity,
                SpinRate = MathX.Euler(rnd.Range(-20f, 20f), rnd.Range(-20f, 20f), rnd.Range(-20f, 20f)),
            };
        }
    }

    public void Stop() => alive = 0;

    protected internal override void OnEnable()
    {
        RenderWorld.Of(Host).Bursts.Add(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => RenderWorld.Of(Host).Bursts.Remove(this);

    protected internal override void Update()
    {
        if (alive == 0) return;
        Step(Time.DeltaTime);
        if (alive == 0 && DestroyWhenDone) Destroy(GameObject);
    }

    /// <summary>Advances the particles; those past their life are dropped.</summary>
    public void Step(float dt)
    {
        for (int i = 0; i < alive;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles[i] = particles[--alive]; continue; }
            p.Velocity.Y -= Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Spin = Quaternion.Normalize(p.Spin * p.SpinRate);
            i++;
        }
    }

    /// <summary>Adds the live particles to a queue (the renderer does this each frame).</summary>
    public void AppendTo(RenderQueue queue)
    {
        for (int i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Life;
            float s = p.Size * (1 - 0.6f * t);
            var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(p.Spin) * Matrix4x4.CreateTranslation(p.Position);
            queue.Add(Shape, m, Color.WithAlpha(Color.A * (1 - t * t)));
        }
    }
}
