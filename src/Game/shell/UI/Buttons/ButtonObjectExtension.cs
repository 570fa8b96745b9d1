using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Beside a standard button: each click sends the analytics event <see cref="ClickTrack"/> (when set) and plays <see cref="btnAudio"/>.</summary>
public sealed class ButtonObjectExtension : Component
{
    public AudioClip? btnAudio;
    public string ClickTrack = "";
    public string[]? ClickTrackValue;
    public Button? button;
    public AudioSource? audioSource;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClick);
    }

    void OnClick()
    {
        if (!string.IsNullOrEmpty(ClickTrack)) Analytics.Track(ClickTrack, (IList<object?>?)ClickTrackValue);
        PlayButtonAudio();
    }

    /// <summary>Plays <see cref="btnAudio"/> once; the audio source is made on the first sound.</summary>
    public void PlayButtonAudio()
    {
        if (btnAudio == null) return;
        audioSource ??= AddComponent<AudioSource>();
        audioSource.Clip = btnAudio;
        audioSource.Loop = false;
        audioSource.Play();
    }
}
