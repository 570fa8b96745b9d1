namespace Zorvane;

/// <summary>
/// The desktop stand-in for the device vibrator, one per host: it counts the pulses asked for,
/// so the settings switch and the rate limits can be checked without a phone.
/// </summary>
public sealed class HapticsDevice
{
    public int VibrationCount { get; private set; }
    public int ImpactCount { get; private set; }
    public int LastLevel { get; private set; } = -1;

    public void Vibrate(int level) { VibrationCount++; LastLevel = level; }
    public void Impact() => ImpactCount++;
}
