using Platform;

namespace Zorvane;

/// <summary>A smoke cylinder; its own animation shows and hides the smoke.</summary>
public sealed class ObstacleCylindricalEvent : Component
{
    public GameObject? smokeFx;

    protected override void Start() => HideFx();
    public void ShowFx() => smokeFx?.SetActive(true);
    public void HideFx() => smokeFx?.SetActive(false);
}
