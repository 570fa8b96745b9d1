using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>The boss's weapon trigger: during a swing it kills crowd members it meets, up to <see cref="maxKill"/> per swing.</summary>
public sealed class BossWeapon : Component, ITriggerEnterHandler
{
    public int maxKill = 3;
    public int killCount;

    protected override void Start() => killCount = 0;

    public void SetMaxKill(int n) => maxKill = n;

    public void ClearCount() => killCount = 0;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player) || killCount >= maxKill) return;
        other.GetComponent<RoleControl>()?.Die(false);
        killCount++;
    }
}
