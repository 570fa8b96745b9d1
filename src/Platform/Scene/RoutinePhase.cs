namespace Platform;

/// <summary>Where in the frame a routine waits to be stepped next.</summary>
internal enum RoutinePhase
{
    /// <summary>After Update, with the timed calls: plain yields, waits for seconds and custom waits.</summary>
    PerFrame,
    /// <summary>After drawing: <see cref="WaitForEndOfFrame"/>.</summary>
    EndOfFrame,
    /// <summary>After each fixed step's physics: <see cref="WaitForFixedUpdate"/>.</summary>
    FixedStep,
}
