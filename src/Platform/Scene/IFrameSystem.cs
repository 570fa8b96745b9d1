/*
 * Lets code join the frame loop; OnFrame receives every phase, so implementations check the
 * argument.
 */
namespace Platform;

public interface IFrameSystem
{
    void OnFrame(FramePhase phase);
}
