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
        foreach (var t in new[] { leftTurn, rightTurn })
            if (t != null)
                foreach (var c in t.GetComponents<Collider>()) c.Enabled = false;
    }
}
