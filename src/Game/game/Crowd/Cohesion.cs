using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>Kept for the character template: its separation force is not applied (solid members are pushed apart by the physics).</summary>
public sealed class Cohesion : Component
{
    public float interval = 0.2f;
    public Rigidbody? physicsBody;
    public PlayerGroupControl? group;

    protected override void Start()
    {
        physicsBody = GetComponent<Rigidbody>();
        group = GameObject.GetComponentInParent<PlayerGroupControl>();
    }

    public void AdditionCohesionForce() { }
}
