/*
 * Runs the UI sample end to end in a headless host: installs it, lets 30 frames pass, checks the
 * opened view and its first toast, then taps the button and looks for the toast that answers it.
 */
using Platform.UI;

namespace Game.Tests.UI;

public class UiSampleTests
{
    [Fact]
    public void The_sample_opens_its_view_with_a_toast_and_its_button_raises_another()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 12 });
        var root = UiSample.Install(host);
        host.RunFrames(30);
        var view = Assert.Single(root.Views.OfType<UiSampleView>());
        Assert.Equal(1, view.GetComponent<Canvas>()!.SortingOrder);
        Assert.Single(root.GetComponentsInChildren<Toast>());
        var mirrored = view.Transform.Find("Panel/Image_Mirror")!.GetComponent<Image>()!;
        Assert.Equal(12, mirrored.Mesh.CurrentVertCount);

        host.Tap(view.Transform.Find("Panel/Button_Toast")!.GetComponent<RectTransform>()!);
        Assert.Contains(root.GetComponentsInChildren<Toast>(), t => t.toastText!.Content == "Pressed 1");
    }
}
