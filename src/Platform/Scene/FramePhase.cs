namespace Platform;

/// <summary>Phases of a frame at which engine systems (physics, tweens, UI, renderer) are called.</summary>
public enum FramePhase
{
    /// <summary>After each fixed step's FixedUpdate calls: physics simulation and trigger dispatch.</summary>
    FixedStep,
    /// <summary>After Start calls and before Update: input-driven systems (UI pointer events).</summary>
    PreUpdate,
    /// <summary>After routines and timed calls: tweens.</summary>
    Tweens,
    /// <summary>After LateUpdate: drawing.</summary>
    Draw,
}
