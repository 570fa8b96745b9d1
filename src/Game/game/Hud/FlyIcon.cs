using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>A flying reward icon of the HUD: coloured by kind and placed near its start with a little jitter.</summary>
public sealed class FlyIcon : Component
{
    public Image? image;

    public void Init(RewardKind kind, Vector3 start)
    {
        image ??= GetComponent<Image>();
        if (image != null) image.Color = kind == RewardKind.Diamond ? new Color(0.35f, 0.85f, 1f) : new Color(1f, 0.82f, 0.2f);
        var r = Host.Random;
        Transform.LocalPosition = start + new Vector3(r.Range(-40f, 40f), r.Range(-40f, 40f), 0);
    }
}
