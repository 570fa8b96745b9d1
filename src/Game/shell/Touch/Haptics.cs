using Platform;

namespace Zorvane;

/// <summary>Short vibration feedback, gated by the player's "Haptics" setting (absent means on).</summary>
public static class Haptics
{
    public const int HapticFeedbackLight = 0, HapticFeedbackMedium = 1, HapticFeedbackHeavy = 2;

    static HapticsDevice Device(Host host) => host.Singleton<HapticsDevice>();

    public static void Feedback(float intensity) => Feedback(Math.Min(2, (int)(MathF.Abs(intensity) / 0.33f)));

    /// <summary>One standard vibration unless the setting is off; the level does not change it.</summary>
    public static void Feedback(int level)
    {
        var host = Host.Current;
        if (host.Prefs.GetInt(GameGlobals.Haptics, 1) == 0) return;
        Device(host).Vibrate(level);
    }

    /// <summary>No Android view on the desktop: initialising only logs.</summary>
    public static void InitVibratorAndroid() => Log.Info("Haptics::InitVibratorAndroid!");

    public static void SetVibratorAndroid(int intensityLevel)
    {
        int constant = intensityLevel switch { 0 => HapticFeedbackLight, 1 => HapticFeedbackMedium, _ => HapticFeedbackHeavy };
        Device(Host.Current).Vibrate(constant);
    }
}
