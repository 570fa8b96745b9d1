using Platform;

namespace Zorvane;

/// <summary>A speed pad (tag "AddSpeed"): the lead touching it gives its group a speed buff.</summary>
public sealed class AddSpeed : Component
{
    public float duration = 3f;
    public float addSpeedMul = 0.5f;
}
