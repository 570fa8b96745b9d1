using System.Numerics;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>A flying reward icon from the "DiamondPool": coin or diamond sprite, placed at a random spread around its start.</summary>
public sealed class FlyCoin : Component
{
    public Sprite? Coin;
    public Vector3 startPos;
    public float range = 100f;

    public void Init(RewardKind kind, Vector3 position) => Init(kind, position, null);

    /// <summary>The same with the diamond picture already looked up (a run flies many icons with one picture).</summary>
    public void Init(RewardKind kind, Vector3 position, Sprite? diamond)
    {
        if (GetComponent<Image>() is { } image)
            image.Sprite = kind == RewardKind.Diamond
                ? diamond ?? FlyCoinIcons.Of(Host).DiamondIcon?.Invoke() ?? ShellArt.Diamond(Host)
                : Coin ?? ShellArt.Coin(Host);
        var rnd = Host.Random;
        float dx = rnd.Range(-range, range), dy = rnd.Range(-range, range);
        // The offset is not kept, so a reused icon starts from the same place again.
        Transform.LocalPosition = startPos + position + new Vector3(dx, dy, 0);
    }
}
