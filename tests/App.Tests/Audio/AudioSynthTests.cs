/*
 * Checks the generated sounds at two levels: the finished clips from SynthClips, and the
 * AudioSynth building blocks, with the conversion to 16-bit samples beside them. The clip theories
 * take their cases from SynthClips.Names, so a newly listed name is tested without any edit here.
 * Most checks measure the samples themselves, such as peak, length, last value or zero crossings,
 * and need no host. Only the unknown-name test makes one, to compare the direct lookup with the
 * audio system's.
 */
using Platform;

namespace App.Tests.Audio;

public class AudioSynthTests
{
    public static TheoryData<string> ClipNames => new(SynthClips.Names);

    [Theory, MemberData(nameof(ClipNames))]
    public void Every_named_clip_is_short_loud_enough_and_never_clips(string name)
    {
        var clip = SynthClips.Create(name)!;
        Assert.Equal(AudioSynth.SampleRate, clip.SampleRate);
        float maxLength = name == "music" ? 10f : 1f;
        Assert.InRange(clip.Length, 0.02f, maxLength);
        Assert.InRange(AudioSynth.Peak(clip.Samples), 0.3f, 0.81f);
        Assert.True(AudioSynth.Rms(clip.Samples) > 0.02f, "clip is nearly silent");
    }

    [Theory, MemberData(nameof(ClipNames))]
    public void Clips_end_at_silence_so_they_stop_without_a_click(string name)
    {
        var s = SynthClips.Create(name)!.Samples;
        // A last sample far from zero would jump to silence when playback stops, which is heard as
        // a click.
        Assert.True(MathF.Abs(s[^1]) < 0.02f, $"last sample {s[^1]}");
    }

    [Fact]
    public void Music_is_a_whole_number_of_bars_and_loops_without_a_jump()
    {
        var m = SynthClips.Create("music")!;
        // Four beats to a bar and 60 / BPM seconds to a beat; four bars at 120 BPM, for example,
        // would last 8 s.
        float expected = SynthClips.MusicBars * 4 * 60f / SynthClips.MusicBpm;
        Assert.Equal(AudioSynth.SampleCount(expected), m.Samples.Length);
        Assert.True(MathF.Abs(m.Samples[^1] - m.Samples[0]) < 0.02f);
    }

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Tone_has_the_asked_length_and_stays_within_its_volume(Waveform wave)
    {
        var s = AudioSynth.Tone(wave, 440, 220, 0.25f, volume: 0.4f);
        Assert.Equal(AudioSynth.SampleCount(0.25f), s.Length);
        // The lower bound rules out a silent result, and the extra 0.0001 at the top allows for
        // rounding.
        Assert.InRange(AudioSynth.Peak(s), 0.1f, 0.4001f);
    }

    [Fact]
    public void Sine_tone_crosses_zero_at_its_frequency()
    {
        var s = AudioSynth.Tone(Waveform.Sine, 441, 441, 1f, attack: 0, release: 0.001f);
        int crossings = 0;
        // Counts rising crossings only, one per period, so a second at 441 Hz gives about 441.
        // Testing below zero and then at or above it counts a sample of exactly zero once; the
        // range leaves room for the ends.
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        Assert.InRange(crossings, 439, 442);
    }

    /// <summary>
    /// With release 0.2 the level holds at 1 until 0.8, then falls in a line: at 0.9 it is 0.1 /
    /// 0.2 = 0.5. The rows with release -1 expect a squared fall over the whole length instead: at
    /// 0.05 the attack is half done and the fall is 0.95 * 0.95 = 0.9025. Times before the start
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, -1f, 0f)]
    [InlineData(0.05f, 1f, 0.1f, -1f, 0.5f * 0.9025f)]
    [InlineData(0.5f, 1f, 0f, 0.2f, 1f)]
    [InlineData(0.9f, 1f, 0f, 0.2f, 0.5f)]
    [InlineData(1f, 1f, 0f, 0.2f, 0f)]
    [InlineData(-0.1f, 1f, 0f, 0.2f, 0f)]
    public void Envelope_rises_over_the_attack_and_falls_to_zero(float t, float length, float attack, float release, float expected)
        => Assert.Equal(expected, AudioSynth.Envelope(t, length, attack, release), 1e-4f);

    [Fact]
    public void Pcm_conversion_clamps_and_scales()
    {
        var pcm = new AudioClip("x", [0f, 1f, -1f, 2f, -3f, 0.5f], 100).ToPcm16();
        // Full scale is 32767 both ways, so -1 does not become -32768. 0.5 gives 16383.5, which
        // rounds to 16384.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, -32767, 16384 }, pcm);
    }

    [Fact]
    public void Unknown_clip_names_give_nothing()
    {
        Assert.Null(SynthClips.Create("no-such-sound"));
        var host = new HeadlessHost();
        // Capture has to begin before the lookup, or its error would not be in the log being
        // checked.
        using var log = Log.Capture();
        Assert.Null(AudioSystem.Of(host).Clip("no-such-sound"));
        Assert.Contains(log.Errors, e => e.Contains("no-such-sound"));
    }
}
