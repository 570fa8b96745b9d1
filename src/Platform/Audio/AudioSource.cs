namespace Platform;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> runs the source's own clip (resuming it when paused);
/// <see cref="PlayOneShot"/> fires overlapping copies that the source does not control afterwards.
/// </summary>
public sealed class AudioSource : Component
{
    float volume = 1f;
    int voice;
    bool playing, paused, mute;
    float delay = -1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool Mute
    {
        get => mute;
        set { mute = value; if (playing) Audio.Output.SetVoiceVolume(voice, Audio.Scaled(EffectiveVolume)); }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            if (playing) Audio.Output.SetVoiceVolume(voice, Audio.Scaled(EffectiveVolume));
        }
    }

    /// <summary>True while the source's own clip plays (not paused, not waiting on a delay).</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsPaused => playing && paused;
    /// <summary>Seconds into the source's own clip.</summary>
    public float PlaybackTime { get; private set; }

    AudioSystem Audio => AudioSystem.Of(Host);
    float EffectiveVolume => Mute ? 0f : volume;

    protected internal override void Awake()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    public void Play()
    {
        delay = -1f;
        if (Clip == null) return;
        if (playing && paused) { UnPause(); return; }
        StopVoice();
        voice = Audio.StartVoice(Clip, EffectiveVolume, Loop);
        playing = true; paused = false; PlaybackTime = 0f;
        Audio.Track(this);
    }

    /// <summary>Plays the source's clip after <paramref name="seconds"/> of real time.</summary>
    public void PlayDelayed(float seconds)
    {
        if (!(seconds > 0)) { Play(); return; }
        StopVoice();
        delay = seconds;
        Audio.Track(this);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null) return;
        if (Mute) return;
        Audio.PlayOneShot(clip, volume * volumeScale);
    }

    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        Audio.Output.PauseVoice(voice);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        Audio.Output.ResumeVoice(voice);
    }

    public void Stop()
    {
        delay = -1f;
        StopVoice();
    }

    void StopVoice()
    {
        if (!playing) return;
        Audio.Output.StopVoice(voice);
        playing = false; paused = false; PlaybackTime = 0f;
    }

    /// <summary>Moves the source's clock; false once there is nothing left to follow.</summary>
    internal bool Advance(float dt)
    {
        if (IsDestroyed) { StopVoice(); return false; }
        if (delay > 0)
        {
            delay -= dt;
            if (delay <= 0) Play();
            return true;
        }
        if (!playing) return false;
        if (paused || Clip == null) return true;
        PlaybackTime += dt;
        if (PlaybackTime >= Clip.Length)
        {
            if (Loop) PlaybackTime %= MathF.Max(Clip.Length, 1e-4f);
            else { StopVoice(); return false; }
        }
        return true;
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();
}
