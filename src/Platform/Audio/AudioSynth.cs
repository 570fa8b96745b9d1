namespace Platform;

/// <summary>
/// Small sound synthesiser: tones with pitch sweeps, noise, envelopes and mixing, all into plain float arrays,
/// so what the game hears can be checked without a sound device.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 22050;

    public static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/> with attack and exponential-ish release.</summary>
    public static float[] Tone(Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f,
        float attack = 0.005f, float release = -1f, uint noiseSeed = 1)
    {
        int n = SampleCount(seconds);
        var s = new float[n];
        double phase = 0;
        uint noise = noiseSeed == 0 ? 1u : noiseSeed;
        float held = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            float hz = fromHz + (toHz - fromHz) * (n > 1 ? i / (float)(n - 1) : 0);
            double prev = phase;
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            float v = wave switch
            {
                Waveform.Sine => MathF.Sin((float)(phase * Math.Tau)),
                Waveform.Square => phase < 0.5 ? 1f : -1f,
                Waveform.Triangle => (float)(phase < 0.5 ? phase * 4 - 1 : 3 - phase * 4),
                Waveform.Saw => (float)(phase * 2 - 1),
                // Sample-and-hold noise: a new value each cycle, so the pitch still colours it.
                _ => phase < prev ? held = NextNoise(ref noise) : held,
            };
            s[i] = v * volume * Envelope(t, seconds, attack, release);
        }
        return s;
    }

    /// <summary>White noise with a decaying envelope (hits, deaths).</summary>
    public static float[] Noise(float seconds, float volume = 0.5f, float attack = 0.002f, uint seed = 7)
    {
        int n = SampleCount(seconds);
        var s = new float[n];
        uint state = seed == 0 ? 1u : seed;
        for (int i = 0; i < n; i++)
            s[i] = NextNoise(ref state) * volume * Envelope(i / (float)SampleRate, seconds, attack, -1f);
        return s;
    }

    /// <summary>Gain at <paramref name="t"/>: linear attack, then a fall to 0 at the end (quadratic unless a release is given).</summary>
    public static float Envelope(float t, float length, float attack, float release)
    {
        if (t < 0 || t >= length) return 0f;
        float a = attack > 0 && t < attack ? t / attack : 1f;
        float r;
        if (release > 0)
            r = t > length - release ? (length - t) / release : 1f;
        else
        {
            float rest = 1f - t / length;
            r = rest * rest;
        }
        return a * r;
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> starting at a time offset.</summary>
    public static void MixInto(float[] target, float[] source, float atSeconds, float gain = 1f)
    {
        int o = SampleCount(atSeconds);
        for (int i = 0; i < source.Length && o + i < target.Length; i++) target[o + i] += source[i] * gain;
    }

    public static float[] Concat(params float[][] parts)
    {
        var all = new float[parts.Sum(p => p.Length)];
        int o = 0;
        foreach (var p in parts) { p.CopyTo(all, o); o += p.Length; }
        return all;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] s, float peak)
    {
        float max = Peak(s);
        if (max > 0) for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }

    public static float Peak(ReadOnlySpan<float> s)
    {
        float max = 0;
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    public static float Rms(ReadOnlySpan<float> s)
    {
        if (s.Length == 0) return 0;
        double sum = 0;
        foreach (var v in s) sum += v * v;
        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    static float NextNoise(ref uint state)
    {
        state ^= state << 13; state ^= state >> 17; state ^= state << 5;
        return (state & 0xFFFF) / 32767.5f - 1f;
    }
}
