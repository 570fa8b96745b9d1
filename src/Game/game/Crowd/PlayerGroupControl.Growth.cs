using System.Numerics;
using Platform;
using Object = Platform.Object;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{

    /// <summary>
    /// A multiplier gate. Below the cap every visible member counts factor − 1 times over: as new characters while
    /// there is room, as hidden members beyond it (the member at the edge hides what it cannot spawn); members
    /// already hidden are not multiplied. At the cap visible and hidden members all go into the hidden count.
    /// Factors of 1 or less are spent on nothing.
    /// </summary>
    public override void MultipleGroup(int factor)
    {
        if (gateLocked) return;
        if (factor <= 1) return;
        gateLocked = true;
        gateLockTimer = 0f;
        AudioManager.instance?.Equip();
        forwardSpeed = 15f;
        var plan = GateGrowth.Plan(members.Count, currentHideRoles, maxVisible, factor);
        // Nothing below changes the members: the copies come in later frames.
        if (members.Count < maxVisible)
        {
            for (int j = 0; j < members.Count; j++)
            {
                if (j < plan.FullMembers) MultiplyMemberRoutine(members[j], plan.CopiesEach + 1);
                // The last to spawn makes what still fits, and shows nothing when that is none.
                else if (j == plan.FullMembers) MultiplyMemberRoutine(members[j], plan.PartialCopies + 1);
                else members[j].ShowSmokeFx();
            }
        }
        else foreach (var m in members) m.ShowSmokeFx();
        currentHideRoles += plan.AddedHidden;
        TightenFormation();
        GameManager.instance?.playUI?.ShowJoin();
        RefreshLabel();
    }

    /// <summary>Copies still to come from one member's multiplication, and the seconds until the next.</summary>
    struct PendingCopies
    {
        public int Left;
        public float Wait;
        public long FromFrame;
    }

    readonly List<PendingCopies> pendingCopies = new();

    /// <summary>After 0.01 s, times − 1 new members, 0.05 s apart, each at a free slot of the formation.</summary>
    public void MultiplyMemberRoutine(RoleControl member, int times)
    {
        if (times <= 1) return;
        pendingCopies.Add(new PendingCopies { Left = times - 1, Wait = 0.01f, FromFrame = Time.FrameCount });
    }

    /// <summary>
    /// One frame of the gates' copies, counted down on the crowd rather than in a routine per member, so a gate
    /// starts nothing new. The copy is made by the crowd, so it comes even when its member fell in the meantime.
    /// A wait begins to count in the frame after it was set, as a routine's would.
    /// </summary>
    void StepPendingCopies(float dt)
    {
        int kept = 0;
        for (int i = 0; i < pendingCopies.Count; i++)
        {
            var p = pendingCopies[i];
            if (p.FromFrame != Time.FrameCount)
            {
                p.Wait -= dt;
                if (p.Wait <= 1e-6f)
                {
                    var slot = FindFormationSlot(RangeCentre, 0.8f, 5, pointsPerRing, true);
                    RoleControl.SpawnRising(this, new Vector3(slot.X, RangeCentre.Y, slot.Z), 0.5f);
                    p.Left--;
                    p.Wait = 0.05f;
                    p.FromFrame = Time.FrameCount;
                }
            }
            if (p.Left > 0) pendingCopies[kept++] = p;
        }
        pendingCopies.RemoveRange(kept, pendingCopies.Count - kept);
    }

    /// <summary>Start-of-level members and attack from the upgrade levels; after an upgrade, new members rise and the body-slam plays.</summary>
    public void UpdateGroup(bool atStart)
    {
        var prefs = Host.Prefs;
        int countLevel = prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1);
        int attackLevel = prefs.GetInt(GameGlobals.UpgradeRoleAttackLevel, 1);
        var data = RunData.GameData(Host);
        upgradeCount = data?.upgradeData?.GetCountLevel(countLevel).num ?? 1;
        for (int i = members.Count; i < upgradeCount; i++)
        {
            if (atStart)
            {
                var go = PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0);
                var m = go?.GetComponent<RoleControl>();
                if (m == null) break;
                AddNewMember(m, true);
                m.Transform.LocalPosition = FindFormationSlot(RangeCentre, 0.8f, 5, pointsPerRing, true);
            }
            else if (role != null) role.MultipleRole(FindFormationSlot(RangeCentre, 0.8f, 4, pointsPerRing, true), 0.2f);
        }
        // Each join has set the formation's radius for the count.
        float atk = data?.upgradeData?.GetAttackLevel(attackLevel).atk ?? 1f;
        if (atk == memberAttack) return;
        foreach (var m in members) m.attack = atk;
        memberAttack = atk;
        if (atStart) return;
        var fx = Host.Templates.Contains("Fx/BodySlam") ? Host.Templates.Instantiate("Fx/BodySlam", Transform) : null;
        if (fx != null)
        {
            fx.Transform.LocalPosition = RangeCentre;
            fx.Transform.LocalScale = (range?.LocalScale ?? Vector3.One) * 2f;
            Object.Destroy(fx, 2f);
        }
    }

    /// <summary>The debug panel's extra member; its join sets the formation's radius.</summary>
    public void AddRoleGM() => role?.MultipleRole(FindFormationSlot(RangeCentre, 0.8f, 4, pointsPerRing, true), 0.2f);
}
