/*
 * Gives characters one set of calls for whatever group they are in. The defaults do nothing or
 * return a neutral value, so a subclass overrides only what it supports, as EnermyGroup does for
 * counting and removing members.
 */
using System.Numerics;
using Platform;

namespace Zorvane;

/// <summary>Base of every group of characters; characters talk to their group only through these operations.</summary>
public abstract class GroupControlBase : Component
{
    public virtual void GroupGainEquipment() { }
    public virtual void AddNewMember(RoleControl member, bool quiet) { }
    public virtual void Shake() { }
    public virtual Vector3 ResetPostion(Vector3 localPosition) => localPosition;
    public virtual void GroupJoin(GroupControlBase other) { }
    /// <summary>
    /// Null means there is no opponent to pick, so callers must check for it.
    /// </summary>
    public virtual RoleControl? GetRandomEnermy() => null;
    public virtual int GetGroupCount() => 0;
    public virtual void StartFight() { }
    public virtual void AddSpeedBuff(float duration, float multiplier) { }
    public virtual void MultipleGroup(int factor) { }
    public virtual float LimitCenterY() => 0f;
    public virtual void RotateDiretion(Vector3 start, Vector3 end, Vector3 centre, float angle) { }
    public virtual void ReduceMember(RoleControl member) { }
}
