namespace Platform;

/// <summary>Where sound goes: a sound device, or nowhere. Voices are long plays a source controls; one-shots overlap freely.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False when sound is discarded (no device).</summary>
    bool IsAudible { get; }
    void PlayOneShot(AudioClip clip, float volume);
    /// <summary>Starts a voice and returns its handle.</summary>
    int StartVoice(AudioClip clip, float volume, bool loop);
    void SetVoiceVolume(int voice, float volume);
    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void StopVoice(int voice);
    /// <summary>Called once a frame to keep streamed voices fed.</summary>
    void Update();
}
