/*
 * Animators join through Register when enabled and leave when disabled or destroyed; OnFrame then
 * calls Step on each with the host's frame time.
 */
namespace Platform.Animation;

/// <summary>Steps the enabled animators of one host in the frame's tween phase (after Update and routines), in the order they were enabled.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    readonly Host host;
    readonly List<Animator> animators = new();
    Animator[] buffer = new Animator[32];

    AnimatorSystem(Host host) { this.host = host; }

    public static AnimatorSystem Of(Host host)
        => host.Singleton(static h =>
        {
            var s = new AnimatorSystem(h);
            h.AddSystem(s);
            return s;
        });

    public int Count => animators.Count;

    internal void Register(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Unregister(Animator a) => animators.Remove(a);

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Tweens) return;
        int n = animators.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Animator[Math.Max(n, buffer.Length * 2)];
        // Step can raise clip events whose receivers enable or disable animators, so the loop
        // walks a copy; one registered meanwhile waits for the next frame.
        animators.CopyTo(buffer);
        float dt = host.Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var a = buffer[i];
            // Emptied so the reused buffer does not keep a removed animator alive.
            buffer[i] = null!;
            if (a.IsDestroyed || !a.IsActiveAndEnabled) continue;
            a.Step(dt);
        }
    }
}
