using Platform;
using Platform.Physics;

namespace Zorvane;

public sealed partial class RoleControl
{
    public void OnTriggerEnter(Collider other) => Touch(other.GameObject, false);

    public void OnTriggerStay(Collider other) => Touch(other.GameObject, true);

    /// <summary>Reacts to a trigger entered (or stayed in) by the other object's tag, in a fixed order of rules.</summary>
    internal void Touch(GameObject other, bool staying)
    {
        if (isDead || !IsActiveAndEnabled) return;
        string tag = other.Tag;
        if (staying)
        {
            if (tag == EnermyBoss.BossTag) TouchBoss();
            else if (tag is "+90Collider" or "-90Collider") TakeTurn(other, tag);
            return;
        }
        if (tag == TemplateTag)
        {
            if (isMove && other.GetComponent<RoleControl>() is { } role) MeetRole(role);
            return;
        }
        if (roleType == RoleType.Enermy && tag == "Player")
        {
            var mate = other.GetComponent<RoleControl>();
            Die(false);
            mate?.Die(false);
            return;
        }
        switch (tag)
        {
            case "Multiple":
                if (isLead && other.GetComponent<Mutiple>() is { } gate) group?.MultipleGroup(gate.GetMutiple());
                return;
            case "AddSpeed":
                if (isLead && other.GetComponent<AddSpeed>() is { } pad) group?.AddSpeedBuff(pad.duration, pad.addSpeedMul);
                return;
            case "Equipment":
                other.GetComponent<Equipment>()?.BePickUp();
                group?.GroupGainEquipment();
                return;
            case "Target":
                // The end zone belongs to the crowd: enemies and neutrals standing in it do nothing.
                if (roleType != RoleType.Player) return;
                other.SetActive(false);
                Transform.GetComponentInParentOf<LevelControl>()?.StartFinallyShow();
                return;
            case "Trap":
                group?.Shake();
                Die(true);
                return;
            case "Drop":
                Fall();
                return;
            case "DropTrap":
                Vanish();
                return;
            case "+90Collider":
            case "-90Collider":
                TakeTurn(other, tag);
                return;
            case "UpCollider":
                if (isUPSlope) return;
                heightUnlocked = true;
                isUPSlope = true;
                Transform.LocalPosition += new System.Numerics.Vector3(0, 0.1f, 0);
                return;
            case "DownCollider":
                if (!isUPSlope) return;
                isUPSlope = false;
                heightUnlocked = false;
                Transform.LocalPosition -= new System.Numerics.Vector3(0, 0.08f, 0);
                return;
        }
    }

    void MeetRole(RoleControl other)
    {
        if (other.roleType == RoleType.None)
        {
            if (other.group == null) group?.AddNewMember(other, false);
            else if (group != null) other.group.GroupJoin(group);
            return;
        }
        if (other.roleType == roleType) return;
        if (isFighting) { Die(false); other.Die(false); return; }
        group?.StartFight();
        other.group?.StartFight();
    }

    /// <summary>Corners turn the crowd, once per corner, however many members enter together.</summary>
    void TakeTurn(GameObject trigger, string tag)
    {
        if (roleType != RoleType.Player || group == null) return;
        bool right = tag == "+90Collider";
        var turn = right ? trigger.GetComponentInParent<GroundTurn>() : trigger.Transform.Parent?.GameObject.GetComponentInParent<GroundTurn>();
        if (turn == null || turn.IsUsed || turn.leftTurn == null || turn.rightTurn == null || turn.center == null) return;
        if (right) group.RotateDiretion(turn.rightTurn.Transform.Position, turn.leftTurn.Transform.Position, turn.center.Transform.Position, 90f);
        else group.RotateDiretion(turn.leftTurn.Transform.Position, turn.rightTurn.Transform.Position, turn.center.Transform.Position, -90f);
        turn.Hide();
    }
}
