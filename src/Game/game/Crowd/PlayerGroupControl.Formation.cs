using System.Numerics;
using Platform;

namespace Zorvane;

public sealed partial class PlayerGroupControl
{
    readonly List<Vector3> occupied = new(128);

    Vector3 RangeCentre => range?.LocalPosition ?? Vector3.Zero;

    public void BuildRingDirections(int n) => ringDirections = CrowdFormation.BuildRingDirections(n);

    /// <summary>Formation radius and disc scale for n members (changes only above five); moves the probe origins.</summary>
    public void UpdateRange(int n)
    {
        if (n > 5)
        {
            rangeFactor = CrowdFormation.GrownRangeFactor;
            currentRange = CrowdFormation.Radius(n, currentRange);
            // The disc is drawn for the start radius at scale 1.
            if (range != null) range.LocalScale = Vector3.One * (currentRange / CrowdFormation.StartRangeFactor);
        }
        if (rayFront != null) rayFront.LocalPosition = new Vector3(0, 10, currentRange);
        if (rayBack != null) rayBack.LocalPosition = new Vector3(0, 10, -currentRange);
        if (rayCenter != null) rayCenter.LocalPosition = new Vector3(0, 10, 0);
    }

    public Vector3 FindFormationSlot(Vector3 centre, float minDistance, int rings, int points, bool remember)
    {
        occupied.Clear();
        foreach (var m in members) occupied.Add(m.Transform.LocalPosition);
        return CrowdFormation.FindSlot(centre, minDistance, rings, points, remember, ref lastRing, currentRange,
            ringDirections, occupied, Host.Random);
    }

    public bool IsSlotFree(Vector3 point, float minDistance)
    {
        foreach (var m in members)
            if (CrowdFormation.IsNear(m.Transform.LocalPosition, point, minDistance)) return false;
        return true;
    }

    public bool IsInsideRange(Transform member, Vector3 centre, float radius, bool shrink)
    {
        float limit = shrink ? radius - Host.Random.Range(radius / 6f, radius / 3f) : radius;
        return MathX.FlatDistance(member.LocalPosition, centre) <= limit;
    }

    /// <summary>A new member outside the formation is pulled toward the centre of this moment, 10 units a second.</summary>
    public void PullInsideRange(RoleControl member)
    {
        if (IsInsideRange(member.Transform, RangeCentre, currentRange, false)) return;
        member.pullCentre = RangeCentre;
    }

    /// <summary>
    /// A member made the lead on its way to a slot stops there: the lead's place is the crowd's centre, where it is
    /// put back every frame, so a move toward the old slot would only pull the centre off and never end.
    /// </summary>
    bool IsLead(Transform member) => role != null && role.Transform == member;

    /// <summary>Brings the farthest member into the nearest free slot, when the slot is nearer the centre.</summary>
    public void TightenFormation()
    {
        if (members.Count == 0 || !GameObject.ActiveInHierarchy) return;
        var centre = RangeCentre;
        var slot = FindFormationSlot(centre, 1.2f, 5, pointsPerRing, false);
        if (slot == Vector3.Zero) return;
        RoleControl? far = null;
        float farD = -1f;
        foreach (var m in members)
        {
            float d = MathX.FlatDistance(m.Transform.LocalPosition, centre);
            if (d > farD) { farD = d; far = m; }
        }
        if (far != null && farD > MathX.FlatDistance(slot, centre)) MoveMemberToRoutine(far, slot);
    }

    /// <summary>The member walks to <paramref name="slot"/> at 10 units a second; a later move replaces this one.</summary>
    public void MoveMemberToRoutine(RoleControl member, Vector3 slot) => member.formationSlot = slot;

    /// <summary>
    /// One frame of the members' moves into the formation. Kept on the members rather than in routines, so a
    /// join or a loss starts nothing new. A move ends once the boss fight begins, when its member leaves the crowd
    /// or becomes the lead, and when it arrives: inside the (randomly shrunk) radius, or at its slot.
    /// </summary>
    void StepFormationMoves(float dt)
    {
        float step = 10f * dt;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            if (m.pullCentre == null && m.formationSlot == null) continue;
            var t = m.Transform;
            if (isBossFight || t.Parent != Transform || IsLead(t) || !m.GameObject.ActiveInHierarchy)
            {
                m.pullCentre = m.formationSlot = null;
                continue;
            }
            if (m.pullCentre is { } centre)
            {
                if (IsInsideRange(t, centre, currentRange, true)) m.pullCentre = null;
                else
                {
                    var p = t.LocalPosition;
                    t.LocalPosition = MathX.MoveTowards(p, new Vector3(centre.X, p.Y, centre.Z), step);
                }
            }
            if (m.formationSlot is { } slot)
            {
                var p = t.LocalPosition;
                if (MathX.FlatDistance(p, slot) < 0.02f) m.formationSlot = null;
                else t.LocalPosition = MathX.MoveTowards(p, new Vector3(slot.X, p.Y, slot.Z), step);
            }
        }
    }
}
