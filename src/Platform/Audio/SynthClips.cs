/*
 * Builds each clip from AudioSynth's tones and noise. Create picks the recipe by name, levels the
 * result and wraps it in a clip. Mix, Arpeggio and Music each size a buffer first and add parts
 * into it at time offsets, so overlapping notes sum and anything past the end is dropped. Each
 * call renders afresh; AudioSystem keeps the clips it has asked for.
 */
namespace Platform;

/// <summary>The game's sounds, made in code: short effects and a looping music track.</summary>
public static class SynthClips
{
    /// <summary>Names of every clip <see cref="Create"/> knows.</summary>
    public static readonly IReadOnlyList<string> Names =
        ["tap", "pick", "tab", "ticking", "dead", "equip", "hit", "gold", "victory", "upgrade", "music"];

    /// <summary>Bars of the music loop at <see cref="MusicBpm"/>, four beats each.</summary>
    public const int MusicBars = 4;
    /// <summary>
    /// A beat lasts 60 / 120 = 0.5 s, so the loop is 4 bars x 4 beats x 0.5 s = 8 s, or 176400
    /// samples.
    /// </summary>
    public const float MusicBpm = 120f;

    public static AudioClip? Create(string name)
    {
        var samples = name switch
        {
            "tap" => AudioSynth.Tone(Waveform.Sine, 880, 660, 0.06f, 0.5f),
            "tab" => AudioSynth.Tone(Waveform.Triangle, 660, 660, 0.05f, 0.45f),
            "pick" => AudioSynth.Concat(
                AudioSynth.Tone(Waveform.Square, AudioSynth.Note(3), AudioSynth.Note(3), 0.06f, 0.25f, release: 0.02f),
                AudioSynth.Tone(Waveform.Square, AudioSynth.Note(10), AudioSynth.Note(10), 0.1f, 0.25f)),
            "ticking" => AudioSynth.Tone(Waveform.Square, 1800, 1200, 0.03f, 0.3f),
            "dead" => Mix(0.22f, (AudioSynth.Noise(0.2f, 0.45f, seed: 11), 0f), (AudioSynth.Tone(Waveform.Square, 300, 80, 0.2f, 0.2f), 0f)),
            "equip" => Arpeggio([0, 4, 7, 12], 0.055f, Waveform.Triangle, 0.4f),
            "hit" => Mix(0.16f, (AudioSynth.Noise(0.14f, 0.6f, seed: 5), 0f), (AudioSynth.Tone(Waveform.Sine, 160, 50, 0.16f, 0.6f), 0f)),
            "gold" => AudioSynth.Concat(
                AudioSynth.Tone(Waveform.Sine, AudioSynth.Note(14), AudioSynth.Note(14), 0.05f, 0.4f, release: 0.01f),
                AudioSynth.Tone(Waveform.Sine, AudioSynth.Note(19), AudioSynth.Note(19), 0.16f, 0.4f)),
            "victory" => Arpeggio([0, 4, 7, 12, 16, 19, 24], 0.09f, Waveform.Square, 0.22f, tail: 0.35f),
            "upgrade" => AudioSynth.Tone(Waveform.Triangle, 330, 990, 0.3f, 0.45f, release: 0.08f),
            "music" => Music(),
            _ => null,
        };
        if (samples == null) return null;
        // Sets the final peak, so the volumes in the recipes only balance the parts within one
        // clip: "tap" is made at 0.5 and still ends at 0.8.
        AudioSynth.Normalize(samples, name == "music" ? 0.35f : 0.8f);
        return new AudioClip(name, samples, AudioSynth.SampleRate);
    }

    /// <summary>
    /// Sums are not limited here and may pass 1; Create's Normalize brings them back into range.
    /// </summary>
    static float[] Mix(float seconds, params (float[] Part, float At)[] parts)
    {
        var s = new float[AudioSynth.SampleCount(seconds)];
        foreach (var (p, at) in parts) AudioSynth.MixInto(s, p, at);
        return s;
    }

    static float[] Arpeggio(int[] semitones, float step, Waveform wave, float volume, float tail = 0.12f)
    {
        // The last note starts at step * (count - 1) and lasts for the tail, so it ends with the
        // buffer: "equip" takes 3 * 0.055 + 0.12 = 0.285 s.
        var s = new float[AudioSynth.SampleCount(step * (semitones.Length - 1) + tail)];
        for (int i = 0; i < semitones.Length; i++)
        {
            float hz = AudioSynth.Note(semitones[i] + 3);
            // Notes before the last run half a step into the next one, so the run has no gaps.
            float len = i == semitones.Length - 1 ? tail : step * 1.5f;
            AudioSynth.MixInto(s, AudioSynth.Tone(wave, hz, hz, len, volume, release: 0.02f), step * i);
        }
        return s;
    }

    /// <summary>Bass on the beat, a chord arpeggio on eighths; every note ends inside the loop, so it repeats without a click.</summary>
    static float[] Music()
    {
        float beat = 60f / MusicBpm;
        var s = new float[AudioSynth.SampleCount(beat * 4 * MusicBars)];
        // One row of semitone offsets per bar. The bass reads the first entry, so the order within
        // a row matters.
        int[][] chords = [[0, 4, 7], [-3, 0, 4], [-7, -3, 0], [-5, -1, 2]];
        for (int bar = 0; bar < MusicBars; bar++)
        {
            var chord = chords[bar % chords.Length];
            for (int b = 0; b < 4; b++)
            {
                float at = (bar * 4 + b) * beat;
                float bass = AudioSynth.Note(chord[0] - 24);
                AudioSynth.MixInto(s, AudioSynth.Tone(Waveform.Triangle, bass, bass, beat * 0.9f, 0.5f, release: 0.05f), at);
                for (int e = 0; e < 2; e++)
                {
                    // The eighths of a bar take chord notes 0, 1, 2, 0, 1, 2, 0, 1, and the next
                    // bar starts again at 0.
                    float hz = AudioSynth.Note(chord[(b * 2 + e) % 3] + 3);
                    // The last eighth starts at 7.75 s and lasts 0.2 s, ending before the loop
                    // does at 8 s. Longer notes would be cut off there and click.
                    AudioSynth.MixInto(s, AudioSynth.Tone(Waveform.Square, hz, hz, beat * 0.4f, 0.12f, release: 0.03f), at + e * beat / 2);
                }
            }
        }
        return s;
    }
}
