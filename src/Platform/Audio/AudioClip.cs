/*
 * Pairs one channel of samples with its rate and derives the length that AudioSource checks its
 * clock against to loop or stop.
 */
namespace Platform;

/// <summary>Mono sound held as float samples in −1 … 1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        // A zero rate would make Length infinite, or NaN with no samples.
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name; Samples = samples; SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels => 1;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>16-bit PCM copy, as sound devices take it.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        // Clamping first keeps the cast in range: 1.5 gives 32767 and -1 gives -32767.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
