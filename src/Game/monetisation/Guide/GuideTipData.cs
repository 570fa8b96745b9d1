using System.Numerics;
using Platform.UI;

namespace Zorvane;

/// <summary>One step of a guided tour, filled by the caller; <see cref="text"/> is already localised.</summary>
public sealed class GuideTipData
{
    public Canvas? canvas;
    public bool showMask;
    public GuideShape shape;
    public bool maskClickCompletes;
    public GuideTrigger trigger;
    public string? text;
    public bool useBox;
    public Vector2 boxSize;
    public Vector3 textOffset;
    public Vector3 boxOffset;
    public bool showFinger;
    public GuideFingerMove fingerMove;
    public float fingerDistance;
    public Vector3 fingerOffset;
    public Action? onComplete;
    public float duration;
}
