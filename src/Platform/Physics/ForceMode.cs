namespace Platform.Physics;

public enum ForceMode
{
    /// <summary>Continuous force over the step, divided by mass.</summary>
    Force,
    /// <summary>Continuous acceleration over the step, mass ignored.</summary>
    Acceleration,
    /// <summary>Instant change of momentum, divided by mass.</summary>
    Impulse,
    /// <summary>Instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
