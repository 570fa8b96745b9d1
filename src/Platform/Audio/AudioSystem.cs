namespace Platform;

/// <summary>
/// The audio of one host: the clip library, the output, delayed plays and voice positions. Time runs on the
/// real (unscaled) clock, as sound does not slow down with the game. What was played is kept in a short
/// history so tests can hear without a device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    const int HistoryLimit = 256;
    readonly Host host;
    readonly Dictionary<string, AudioClip?> clips = new(StringComparer.Ordinal);
    readonly List<AudioSource> active = new();
    readonly List<AudioEvent> history = new(HistoryLimit);
    IAudioOutput output = new SilentAudioOutput();
    float masterVolume = 1f;

    AudioSystem(Host host) { this.host = host; }

    /// <summary>The host's audio system, created and registered as a frame system on first use.</summary>
    public static AudioSystem Of(Host host) => host.Singleton(static h =>
    {
        var a = new AudioSystem(h);
        h.AddSystem(a);
        return a;
    });

    public IAudioOutput Output
    {
        get => output;
        set { output = value ?? new SilentAudioOutput(); }
    }

    public float MasterVolume { get => masterVolume; set => masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); }
    public IReadOnlyList<AudioEvent> History => history;
    public void ClearHistory() => history.Clear();

    /// <summary>A clip by name, synthesised on first use; unknown names log an error and give null.</summary>
    public AudioClip? Clip(string name)
    {
        if (clips.TryGetValue(name, out var c)) return c;
        c = SynthClips.Create(name);
        if (c == null) Log.Error($"Unknown audio clip \"{name}\"");
        clips[name] = c;
        return c;
    }

    /// <summary>Adds or replaces a clip (a loaded file, a test tone).</summary>
    public void Register(AudioClip clip) => clips[clip.Name] = clip;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        Record(AudioEventKind.OneShot, clip, volume);
        output.PlayOneShot(clip, Math.Clamp(volume, 0f, 1f) * masterVolume);
    }

    internal int StartVoice(AudioClip clip, float volume, bool loop)
    {
        Record(AudioEventKind.Voice, clip, volume);
        return output.StartVoice(clip, Math.Clamp(volume, 0f, 1f) * masterVolume, loop);
    }

    internal float Scaled(float volume) => Math.Clamp(volume, 0f, 1f) * masterVolume;
    internal void Track(AudioSource s) { if (!active.Contains(s)) active.Add(s); }
    internal void Untrack(AudioSource s) => active.Remove(s);

    void Record(AudioEventKind kind, AudioClip clip, float volume)
    {
        if (history.Count == HistoryLimit) history.RemoveAt(0);
        history.Add(new AudioEvent(kind, clip.Name, volume, host.Time.FrameCount));
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Draw) return;
        float dt = host.Time.UnscaledDeltaTime;
        for (int i = active.Count - 1; i >= 0; i--)
            if (!active[i].Advance(dt)) active.RemoveAt(i);
        output.Update();
    }
}
