namespace Game.Tests.Cut;

/// <summary>
/// The executable's saving as a test host gets it: the wall clock moves with the frames, and the preference file
/// is written a moment after a change, at the end of the frame's drawing.
/// </summary>
sealed class SavingClock(ManualWallClock clock, FilePreferences prefs, float frameSeconds) : IFrameSystem
{
    public void OnFrame(FramePhase phase)
    {
        if (phase == FramePhase.PreUpdate) clock.Advance(TimeSpan.FromSeconds(frameSeconds));
        if (phase == FramePhase.Draw) prefs.Flush();
    }
}
