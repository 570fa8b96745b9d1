/*
 * Gives button tests a ready host, canvas and button, with ways to press, release or tap. `Press`
 * and `Release` each run a frame, so a test can let time pass between them to make a hold.
 */
using System.Numerics;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>A 200 × 100 image with a <see cref="ZoButton"/> in the middle of a 540 × 960 screen.</summary>
sealed class ButtonRig
{
    public readonly HeadlessHost Host;
    public readonly ZoButton Button;
    public readonly GameObject Go;
    public int Clicks;

    public ButtonRig(bool throttle = true, float frameSeconds = 0.05f)
    {
        Host = new HeadlessHost(new HostOptions { Seed = 1 }, frameSeconds);
        var canvas = ViewTemplates.CreateRootCanvas();
        var rt = RectTransform.Create("Button_Test", canvas.Transform).Place(new Vector2(0.5f), new Vector2(200, 100));
        Go = rt.GameObject;
        Go.AddComponent<Image>();
        Button = Go.AddComponent<ZoButton>();
        Button.m_throttle = throttle;
        Host.RunFrame();
    }

    /// <summary>
    /// (270, 480) is the centre of the 540 × 960 screen, where the button sits.
    /// </summary>
    public void Press() { Host.Pointer.Down(270, 480); Host.RunFrame(); }
    public void Release() { Host.Pointer.Up(); Host.RunFrame(); }
    public void Click() => Host.Tap(Button);
}
