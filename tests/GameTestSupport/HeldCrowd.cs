using System.Numerics;
using Platform;
using Zorvane;

namespace GameTestSupport;

/// <summary>
/// A running crowd filled with pooled members and held still on level 1's busiest stretch, between the first gate
/// pair, the spike field and a coin row: every frame keeps the members, their probes, pushes and triggers busy.
/// </summary>
public static class HeldCrowd
{
    public static void Hold(Host host, PlayerGroupControl crowd, int members = 120)
    {
        var pool = PoolManager.Of(host);
        while (crowd.members.Count < members)
        {
            var m = pool.SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0)!.GetComponent<RoleControl>()!;
            crowd.AddNewMember(m, true);
            m.Transform.LocalPosition = crowd.FindFormationSlot(Vector3.Zero, 0.8f, 5, crowd.pointsPerRing, true);
        }
        crowd.movePivot!.Transform.Position = new Vector3(0, 0, 40);
        crowd.Transform.LocalPosition = new Vector3(2, 0, 0);
        crowd.baseForwardSpeed = crowd.forwardSpeed = 0f;
    }
}
