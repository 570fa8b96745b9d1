namespace Platform;

/// <summary>
/// Frame time of one host. Sampled once per frame, so every reader in a frame sees the same values.
/// Nothing reads the system clock or Raylib's frame time directly.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (0 while the time scale is 0).</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of the current frame, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start-up.</summary>
    public double TimeSinceStart { get; private set; }
    /// <summary>Real seconds since start-up.</summary>
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    /// <summary>True while fixed steps run; <see cref="DeltaTime"/> then reads the fixed step.</summary>
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : 0f;
    }

    /// <summary>Starts a frame of <paramref name="realSeconds"/>.</summary>
    public void BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = realSeconds;
        DeltaTime = realSeconds * timeScale;
        RealtimeSinceStartup += realSeconds;
        TimeSinceStart += DeltaTime;
        FrameCount++;
    }

    /// <summary>Frame time on the chosen clock: scaled or real.</summary>
    public float Delta(bool scaled) => scaled ? DeltaTime : UnscaledDeltaTime;
}
