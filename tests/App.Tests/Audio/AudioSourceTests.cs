/*
 * Checks how an AudioSource plays, delays, pauses, loops and mutes, using a headless host so that
 * no sound device is needed. Make builds a fresh host, source and audio system for each case. The
 * tests then step the host by frames or seconds and read the result from the source's state and
 * from the audio system's history. Only the master volume test looks further, putting a
 * RecordingOutput in place to see the volume that is handed on.
 */
using Platform;

namespace App.Tests.Audio;

public class AudioSourceTests
{
    static (HeadlessHost Host, AudioSource Source, AudioSystem Audio) Make(float clipSeconds = 0.5f, bool loop = false)
    {
        // The host comes first because the GameObject is created without being given one.
        var host = new HeadlessHost();
        var src = new GameObject("Speaker").AddComponent<AudioSource>();
        // The samples are all zero: only the clip's length matters to these tests.
        src.Clip = new AudioClip("beep", new float[AudioSynth.SampleCount(clipSeconds)], AudioSynth.SampleRate);
        src.Loop = loop;
        return (host, src, AudioSystem.Of(host));
    }

    [Fact]
    public void One_shots_overlap_and_each_is_heard()
    {
        var (host, src, audio) = Make();
        var hit = audio.Clip("hit")!;
        src.Volume = 0.5f;
        src.PlayOneShot(hit, 0.8f);
        src.PlayOneShot(hit);
        // Each volume is the source's times the shot's: 0.5 * 0.8 = 0.4, and 0.5 where no scale is
        // given.
        Assert.Equal([new AudioEvent(AudioEventKind.OneShot, "hit", 0.4f, 0), new AudioEvent(AudioEventKind.OneShot, "hit", 0.5f, 0)], audio.History);
        // One-shots do not count as the source's own clip playing.
        Assert.False(src.IsPlaying);
        Assert.NotNull(host);
    }

    [Fact]
    public void Delayed_play_starts_after_the_delay_in_real_time_even_when_the_game_is_paused()
    {
        var (host, src, audio) = Make();
        host.Time.TimeScale = 0;
        src.PlayDelayed(0.25f);
        // At 60 frames a second, 14 frames make 0.233 s and 16 make 0.267 s, so the two checks lie
        // on either side of the 0.25 s delay. With the time scale at 0, a delay counted in game
        // time would never run out.
        host.RunFrames(14);
        Assert.Empty(audio.History);
        Assert.False(src.IsPlaying);
        host.RunFrames(2);
        Assert.True(src.IsPlaying);
        Assert.Single(audio.History, e => e.Kind == AudioEventKind.Voice);
    }

    [Fact]
    public void A_clip_stops_at_its_end_unless_it_loops()
    {
        var (host, once, _) = Make(0.2f);
        once.Play();
        host.RunSeconds(0.25);
        Assert.False(once.IsPlaying);

        var (host2, looped, _) = Make(0.2f, loop: true);
        looped.Play();
        host2.RunSeconds(1);
        Assert.True(looped.IsPlaying);
        // One second is five passes of the clip, so the position must wrap instead of growing.
        Assert.InRange(looped.PlaybackTime, 0f, 0.2f);
    }

    [Fact]
    public void Pause_holds_the_position_and_play_resumes_it()
    {
        var (host, src, audio) = Make(2f);
        src.Play();
        host.RunSeconds(0.5);
        src.Pause();
        float at = src.PlaybackTime;
        host.RunSeconds(0.5);
        // Compared exactly, since a paused position must not move at all.
        Assert.Equal(at, src.PlaybackTime);
        Assert.True(src.IsPaused);
        src.Play();
        Assert.True(src.IsPlaying);
        Assert.Equal(at, src.PlaybackTime);
        // Resuming continues the same voice and adds no second history entry.
        Assert.Single(audio.History);
    }

    [Fact]
    public void Muted_sources_play_no_one_shots_and_disabling_stops_the_clip()
    {
        var (host, src, audio) = Make(2f);
        src.Mute = true;
        src.PlayOneShot(audio.Clip("tap"));
        Assert.Empty(audio.History);
        src.Mute = false;
        src.Play();
        src.GameObject.SetActive(false);
        // No frame is run in between, so deactivating the object has to stop the clip at once.
        Assert.False(src.IsPlaying);
        Assert.NotNull(host);
    }

    [Fact]
    public void Master_volume_scales_what_reaches_the_output()
    {
        var (host, src, audio) = Make();
        var rec = new RecordingOutput();
        audio.Output = rec;
        audio.MasterVolume = 0.5f;
        src.PlayOneShot(audio.Clip("tap"), 0.6f);
        // 0.5 master * 0.6 shot = 0.3, with the source's volume left at its default; the tolerance
        // covers float rounding.
        Assert.Equal(0.3f, rec.LastVolume, 1e-6f);
        Assert.NotNull(host);
    }

    sealed class RecordingOutput : IAudioOutput
    {
        public float LastVolume;
        public bool IsAudible => true;
        public void PlayOneShot(AudioClip clip, float volume) => LastVolume = volume;
        /// <summary>
        /// The fixed handle 1 is enough for a recorder that ignores which voice it is told about.
        /// </summary>
        public int StartVoice(AudioClip clip, float volume, bool loop) { LastVolume = volume; return 1; }
        public void SetVoiceVolume(int voice, float volume) => LastVolume = volume;
        public void PauseVoice(int voice) { }
        public void ResumeVoice(int voice) { }
        public void StopVoice(int voice) { }
        public void Update() { }
        public void Dispose() { }
    }
}
