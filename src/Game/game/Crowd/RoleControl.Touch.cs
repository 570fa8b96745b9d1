/*
 * Turns trigger contacts into game events, chosen by the other object's tag. Entering and staying
 * both lead to Touch; staying handles the boss and the corners alone, so gates, traps and pickups
 * act on entry. Effects on the whole crowd are passed to the group, while death, falling and slope
 * state are handled by the character itself.
 */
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
            if (tag == Tags.EnermyBoss) TouchBoss();
            else if (tag is Tags.RightTurn or Tags.LeftTurn) TakeTurn(other, tag);
            return;
        }
        if (tag == Tags.Role)
        {
            if (isMove && other.GetComponent<RoleControl>() is { } role) MeetRole(role);
            return;
        }
        // The enemy's side settles the clash for both, and the player's side has no rule for it.
        // If both acted, an equipped member would lose its piece and then its life in one contact.
        if (roleType == RoleType.Enermy && tag == Tags.Player)
        {
            var mate = other.GetComponent<RoleControl>();
            Die(false);
            mate?.Die(false);
            return;
        }
        switch (tag)
        {
            case Tags.Multiple:
                // Answered by the lead alone, so a crowd of 40 passing through is multiplied once,
                // not 40 times.
                if (isLead && other.GetComponent<Mutiple>() is { } gate) group?.MultipleGroup(gate.GetMutiple());
                return;
            case Tags.AddSpeed:
                if (isLead && other.GetComponent<AddSpeed>() is { } pad) group?.AddSpeedBuff(pad.duration, pad.addSpeedMul);
                return;
            case Tags.Equipment:
                other.GetComponent<Equipment>()?.BePickUp();
                group?.GroupGainEquipment();
                return;
            case Tags.Target:
                // The end zone belongs to the crowd: enemies and neutrals standing in it do nothing.
                if (roleType != RoleType.Player) return;
                // Switched off before the finale starts, so members arriving later do not start it
                // again.
                other.SetActive(false);
                Transform.GetComponentInParentOf<LevelControl>()?.StartFinallyShow();
                return;
            case Tags.Trap:
                group?.Shake();
                // With a worn piece this costs the piece and raises the shield, so a second trap
                // within the next second does nothing.
                Die(true);
                return;
            case Tags.Drop:
                Fall();
                return;
            case Tags.DropTrap:
                Vanish();
                return;
            case Tags.RightTurn:
            case Tags.LeftTurn:
                TakeTurn(other, tag);
                return;
            case Tags.SlopeUp:
                if (isUPSlope) return;
                // Without this, Move would set a player member back to the group's height in the
                // next frame and undo the climb.
                heightUnlocked = true;
                isUPSlope = true;
                Transform.LocalPosition += new System.Numerics.Vector3(0, 0.1f, 0);
                return;
            case Tags.SlopeDown:
                if (!isUPSlope) return;
                isUPSlope = false;
                // Locks the height again, so Move returns a player member to the group's level.
                heightUnlocked = false;
                Transform.LocalPosition -= new System.Numerics.Vector3(0, 0.08f, 0);
                return;
        }
    }

    void MeetRole(RoleControl other)
    {
        if (other.roleType == RoleType.None)
        {
            // A lone neutral joins by itself; one that already belongs to a group brings that
            // whole group along.
            if (other.group == null) group?.AddNewMember(other, false);
            else if (group != null) other.group.GroupJoin(group);
            return;
        }
        if (other.roleType == roleType) return;
        // Once this character is fighting, contact strikes both sides. Before that, the first
        // contact sends both groups into the fight.
        if (isFighting) { Die(false); other.Die(false); return; }
        group?.StartFight();
        other.group?.StartFight();
    }

    /// <summary>Corners turn the crowd, once per corner, however many members enter together.</summary>
    void TakeTurn(GameObject trigger, string tag)
    {
        if (roleType != RoleType.Player || group == null) return;
        bool right = tag == Tags.RightTurn;
        // A left trigger starts the search at its parent, a right one at itself.
        var turn = right ? trigger.GetComponentInParent<GroundTurn>() : trigger.Transform.Parent?.GameObject.GetComponentInParent<GroundTurn>();
        if (turn == null || turn.IsUsed || turn.leftTurn == null || turn.rightTurn == null || turn.center == null) return;
        // The side turned toward is passed first, and the angle's sign matches: +90 for right, -90
        // for left.
        if (right) group.RotateDiretion(turn.rightTurn.Transform.Position, turn.leftTurn.Transform.Position, turn.center.Transform.Position, 90f);
        else group.RotateDiretion(turn.leftTurn.Transform.Position, turn.rightTurn.Transform.Position, turn.center.Transform.Position, -90f);
        turn.Hide();
    }
}
