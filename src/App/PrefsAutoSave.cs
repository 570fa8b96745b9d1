using Platform;

namespace App;

/// <summary>Writes the player's preferences a moment after they change, so a crash loses at most that moment.</summary>
public sealed class PrefsAutoSave(FilePreferences prefs) : IFrameSystem
{
    public void OnFrame(FramePhase phase)
    {
        if (phase == FramePhase.Draw) prefs.Flush();
    }
}
