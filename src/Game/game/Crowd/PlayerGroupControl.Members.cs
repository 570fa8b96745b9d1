using System.Numerics;
using Platform;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{
    public override void AddNewMember(RoleControl member, bool quiet)
    {
        if (members.Contains(member)) return;
        member.SetRole(groupMaterial);
        var rotation = role != null && role != member ? role.Transform.Rotation : member.Transform.Rotation;
        member.JoinGroup(groupType, rotation, groupMaterial, dieFx, memberAttack);
        if (isAdvancing) member.StartMove();
        member.SetParent(this);
        member.GameObject.Layer = MemberLayer;
        members.Add(member);
        PullInsideRange(member);
        if (!isBossFight && !quiet) GameManager.instance?.playUI?.ShowJoin();
        RefreshLabel();
        UpdateRange(members.Count);
    }

    // Made once: a method group handed to Invoke would make a new delegate at every loss.
    Action? tightenCall;
    Action TightenCall => tightenCall ??= TightenFormation;

    public override void ReduceMember(RoleControl member)
    {
        int index = members.IndexOf(member);
        if (index < 0) return;
        members.RemoveAt(index);
        if (member.numRole > 1 && currentHideRoles > 0)
            currentHideRoles = Math.Max(0, currentHideRoles + 1 - member.numRole);
        bool wasLead = member == role;
        if (!isBossFight)
        {
            // Release first, then choose: a crowd whose last visible member was the lead gets its new lead
            // from the released ones, so the lead never stays on a character going back to the pool.
            ReleaseHiddenMember();
            if (wasLead) ChooseNewLead(member);
        }
        else if (wasLead) followCenter = false;
        RefreshLabel();
        UpdateRange(members.Count);
        if (members.Count == 0 && currentHideRoles == 0) level?.JudeJugeVictoryOrDefeat();
        if (!isBossFight) GameManager.instance?.playUI?.ShowDrop();
        GameManager.instance?.EquipmentShake();
        if (!IsInvoking(TightenCall)) Invoke(TightenCall, 0f);
        roleCount = members.Count;
    }

    void ChooseNewLead(RoleControl old)
    {
        var from = old.Transform.Position;
        RoleControl? best = null;
        float bestD = float.MaxValue;
        foreach (var m in members)
        {
            float d = Vector3.Distance(m.Transform.Position, from);
            if (d < bestD) { bestD = d; best = m; }
        }
        role = best;
        if (best == null) return;
        best.Lead(true, old.Transform);
        foreach (var m in members) m.SetLeader(best.Transform);
    }

    /// <summary>One hidden member comes out as a character, while there is room under the cap.</summary>
    public RoleControl? ReleaseHiddenMember()
    {
        if (currentHideRoles <= 0 || members.Count >= maxVisible) return null;
        var go = PoolManager.Of(Host).SpawnPooled(GameGlobals.RolePool, Vector3.Zero, Vector3.Zero, 0);
        var m = go?.GetComponent<RoleControl>();
        if (m == null) return null;
        AddNewMember(m, true);
        var r = Host.Random;
        m.Transform.LocalPosition = new Vector3(r.Range(-7f, 7f), range?.LocalPosition.Y ?? 0f, r.Range(-5f, 2f));
        m.StartMove();
        m.isLead = false;
        bool equip = hiddenEquipped > 0;
        currentHideRoles--;
        if (equip)
        {
            m.GainEquipment();
            hiddenEquipped--;
        }
        // The join counted it twice, as a character and still as hidden.
        RefreshLabel();
        return m;
    }

    internal void OnEquipmentLost() => GameManager.instance?.EquipmentShake();

    public override void GroupGainEquipment()
    {
        if (GameManager.instance is { isHapticsOn: true }) Haptics.Feedback(1);
        AudioManager.instance?.Equip();
        foreach (var m in members) m.GainEquipment();
        hiddenEquipped = currentHideRoles;
    }

    public override void AddSpeedBuff(float duration, float multiplier)
    {
        speedBuffDuration = duration;
        speedBuffActive = true;
        speedBuffTimer = 0f;
        SetMembersSpeed((multiplier + 1f) * forwardSpeed);
    }
}
