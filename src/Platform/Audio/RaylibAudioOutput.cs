/*
 * Plays clips on the sound device by two routes that share one 16-bit copy of each clip's samples:
 * one-shots rotate through loaded sounds, while voices are streams that Feed refills block by
 * block. TryOpen is the way in and gives null when no device is ready. Update has to run each
 * frame, or the streams run dry. Dispose stops the voices, unloads the sounds and closes the
 * device last, since the others depend on it.
 */
using Raylib_cs;

namespace Platform;

/// <summary>
/// Sound through Raylib's device. One-shots use a few aliases of each clip's sound so copies overlap;
/// voices are streams fed from the clip's samples each frame, which lets them loop without a gap.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    const int AliasesPerClip = 4;
    const int StreamFrames = 4096;

    sealed class ClipSounds { public Sound Main; public Sound[] Aliases = []; public int Next; }
    /// <summary>
    /// Cursor is the index of the next sample to feed. Finished means a voice without loop has run
    /// out of samples to feed, which comes before the end of what is heard, as fed blocks are still
    /// queued.
    /// </summary>
    sealed class Voice { public AudioStream Stream; public short[] Pcm = []; public int Cursor; public bool Loop, Finished; }

    /// <summary>
    /// Keys compare by object identity, so a new clip object registered under an old name gets its
    /// own sound.
    /// </summary>
    readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, short[]> pcm = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    /// <summary>
    /// One buffer serves all voices, because Feed fills it and hands it over before it returns.
    /// </summary>
    readonly short[] scratch = new short[StreamFrames];
    int nextVoice;
    bool disposed;

    RaylibAudioOutput() { }

    /// <summary>Opens the sound device; null (and one logged line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        if (!SoundDeviceProbe.LooksAvailable())
        {
            Log.Warn("No sound device: the game runs without sound.");
            return null;
        }
        try
        {
            // Raylib's own warning would repeat ours.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Raylib.InitAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warn("No sound device: the game runs without sound.");
                return null;
            }
            // A stream takes its buffer size when it is loaded, so this has to come before the
            // first StartVoice and match the block size Feed sends.
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            return new RaylibAudioOutput();
        }
        catch (Exception e)
        {
            Log.Warn($"No sound device: the game runs without sound ({e.Message}).");
            return null;
        }
    }

    public bool IsAudible => !disposed;

    /// <summary>
    /// Converted once per clip and shared by its sound and all its voices, so callers must only
    /// read the array.
    /// </summary>
    short[] Pcm(AudioClip clip)
    {
        if (!pcm.TryGetValue(clip, out var p)) pcm[clip] = p = clip.ToPcm16();
        return p;
    }

    ClipSounds Sounds(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var s)) return s;
        s = new ClipSounds();
        var data = Pcm(clip);
        fixed (short* ptr = data)
        {
            // The clip is mono, so samples and frames count the same. Raylib copies the data, so
            // the array needs pinning only for this call.
            var wave = new Wave { SampleCount = (uint)data.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = ptr };
            s.Main = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(s.Main)) Log.Error($"Could not load sound \"{clip.Name}\"");
        else
        {
            s.Aliases = new Sound[AliasesPerClip];
            s.Aliases[0] = s.Main;
            for (int i = 1; i < AliasesPerClip; i++) s.Aliases[i] = Raylib.LoadSoundAlias(s.Main);
        }
        // A clip that failed to load is cached too, with no aliases: the error is logged once and
        // PlayOneShot then returns early.
        sounds[clip] = s;
        return s;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (disposed || clip.Samples.Length == 0) return;
        var s = Sounds(clip);
        if (s.Aliases.Length == 0) return;
        var snd = s.Aliases[s.Next];
        // Slots go 0, 1, 2, 3, 0, so a fifth play in quick succession restarts the slot of the
        // first and cuts off what is left of it.
        s.Next = (s.Next + 1) % s.Aliases.Length;
        Raylib.SetSoundVolume(snd, volume);
        Raylib.PlaySound(snd);
    }

    public int StartVoice(AudioClip clip, float volume, bool loop)
    {
        // An id is handed out even when no stream starts; the other voice methods look ids up and
        // ignore unknown ones.
        int id = ++nextVoice;
        if (disposed || clip.Samples.Length == 0) return id;
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, 1);
        if (!Raylib.IsAudioStreamValid(stream)) { Log.Error($"Could not open a sound stream for \"{clip.Name}\""); return id; }
        var v = new Voice { Stream = stream, Pcm = Pcm(clip), Loop = loop };
        voices[id] = v;
        Raylib.SetAudioStreamVolume(stream, volume);
        // Fills both halves of the stream's double buffer before playback starts.
        Feed(v); Feed(v);
        Raylib.PlayAudioStream(stream);
        return id;
    }

    public void SetVoiceVolume(int voice, float volume) { if (voices.TryGetValue(voice, out var v)) Raylib.SetAudioStreamVolume(v.Stream, volume); }
    public void PauseVoice(int voice) { if (voices.TryGetValue(voice, out var v)) Raylib.PauseAudioStream(v.Stream); }
    public void ResumeVoice(int voice) { if (voices.TryGetValue(voice, out var v)) Raylib.ResumeAudioStream(v.Stream); }

    public void StopVoice(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Raylib.StopAudioStream(v.Stream);
        Raylib.UnloadAudioStream(v.Stream);
    }

    public void Update()
    {
        if (disposed) return;
        List<int>? done = null;
        foreach (var (id, v) in voices)
        {
            // Two refills at most, one per half. At 22050 Hz a block of 4096 samples lasts about
            // 0.19 s.
            for (int k = 0; k < 2 && Raylib.IsAudioStreamProcessed(v.Stream); k++) Feed(v);
            if (v.Finished && !Raylib.IsAudioStreamPlaying(v.Stream)) (done ??= new()).Add(id);
        }
        if (done != null) foreach (var id in done) StopVoice(id);
    }

    /// <summary>
    /// Sends exactly one block, wrapping as often as a looping clip needs. With 3000 samples it
    /// takes 3000, then 1096 from the start, and the next block begins at 1096. An empty looping
    /// clip would never leave the loop, which is why StartVoice turns empty clips away.
    /// </summary>
    void Feed(Voice v)
    {
        int n = 0;
        while (n < StreamFrames)
        {
            if (v.Cursor >= v.Pcm.Length)
            {
                if (!v.Loop) { v.Finished = true; break; }
                v.Cursor = 0;
            }
            int take = Math.Min(StreamFrames - n, v.Pcm.Length - v.Cursor);
            Array.Copy(v.Pcm, v.Cursor, scratch, n, take);
            n += take; v.Cursor += take;
        }
        // The buffer still holds an earlier block, so the unfilled rest must be silenced or old
        // sound would be heard.
        if (n < StreamFrames) Array.Clear(scratch, n, StreamFrames - n);
        fixed (short* p = scratch) Raylib.UpdateAudioStream(v.Stream, p, StreamFrames);
    }

    public void Dispose()
    {
        if (disposed) return;
        // The ids are copied first because StopVoice removes entries from the dictionary.
        foreach (var id in voices.Keys.ToList()) StopVoice(id);
        foreach (var s in sounds.Values)
        {
            // Starts at 1 because slot 0 is Main itself, unloaded below. Aliases share Main's
            // samples, so they go first.
            for (int i = 1; i < s.Aliases.Length; i++) Raylib.UnloadSoundAlias(s.Aliases[i]);
            if (Raylib.IsSoundValid(s.Main)) Raylib.UnloadSound(s.Main);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
        disposed = true;
    }
}
