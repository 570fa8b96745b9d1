using Platform;
using Platform.UI;
using Zorvane;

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

        var button = view.Transform.Find("Panel/Button_Toast")!.GetComponent<RectTransform>()!;
        var centre = button.ScreenRect.Center;
        host.Pointer.Down(centre.X, centre.Y); host.RunFrame();
        host.Pointer.Up(); host.RunFrame();
        Assert.Contains(root.GetComponentsInChildren<Toast>(), t => t.toastText!.Content == "Pressed 1");
    }
}
