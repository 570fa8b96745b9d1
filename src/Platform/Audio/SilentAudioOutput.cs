namespace Platform;

/// <summary>Output for headless hosts and machines without a sound device: plays are accepted and dropped.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    int next;
    public bool IsAudible => false;
    public void PlayOneShot(AudioClip clip, float volume) { }
    public int StartVoice(AudioClip clip, float volume, bool loop) => ++next;
    public void SetVoiceVolume(int voice, float volume) { }
    public void PauseVoice(int voice) { }
    public void ResumeVoice(int voice) { }
    public void StopVoice(int voice) { }
    public void Update() { }
    public void Dispose() { }
}
