using Platform;

namespace Zorvane;

/// <summary>
/// Plays the opening of a level with a scripted pointer, for recorded runs and window tests: once the level is
/// ready it taps to start, holds, steers right through the first gates and back to the centre. It plays as a
/// returning player: the first start's modal invitation is marked as seen before the UI scene opens.
/// </summary>
public sealed class RunAutopilot : IFrameSystem
{
    readonly Host host;
    readonly ScriptedPointer pointer = new();
    int readyFrame = -1, frame;

    public RunAutopilot(Host host)
    {
        this.host = host;
        host.Input.Source = pointer;
        host.MakeCurrent();
        EncryptedPrefs.SetBool(GameGlobals.IsFirstLogin, false);
    }

    public void OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.Draw) return;
        frame++;
        if (readyFrame < 0)
        {
            if (GameManager.instance is { gp: GameState.Prepare, player.movePivot: not null }) readyFrame = frame;
            return;
        }
        int t = frame - readyFrame;
        var s = host.Input.ScreenSize;
        // A quarter of the screen's width steers the crowd about 4.5 units.
        float steer = 4.5f / 25f * s.X;
        if (t == 30) pointer.Down(s.X / 2, s.Y / 2);
        if (t == 32) pointer.Up();
        if (t == 36) pointer.Down(s.X / 2, s.Y * 0.7f);
        if (t > 80 && t <= 90) pointer.Move(s.X / 2 + steer * (t - 80) / 10f, s.Y * 0.7f);
        if (t > 340 && t <= 350) pointer.Move(s.X / 2 + steer * (350 - t) / 10f, s.Y * 0.7f);
    }
}
