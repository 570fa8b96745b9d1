using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>A corner: its two turn objects carry the "+90Collider" / "-90Collider" triggers; it turns the crowd once.</summary>
public sealed class GroundTurn : Component
{
    public GameObject? leftTurn;
    public GameObject? rightTurn;
    public GameObject? center;

    /// <summary>The corner has turned the crowd; later touches, in the same step or after, do nothing.</summary>
    public bool IsUsed { get; private set; }

    public void Hide()
    {
        IsUsed = true;
        SwitchOff(leftTurn);
        SwitchOff(rightTurn);
    }

    static void SwitchOff(GameObject? side)
    {
        if (side == null) return;
        var components = side.Components;
        for (int i = 0; i < components.Count; i++) if (components[i] is Collider c) c.Enabled = false;
    }
}
