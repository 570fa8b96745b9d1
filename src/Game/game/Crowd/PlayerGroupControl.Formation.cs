using System.Collections;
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

    public void PullInsideRange(RoleControl member)
    {
        if (IsInsideRange(member.Transform, RangeCentre, currentRange, false)) return;
        StartRoutine(PullRoutine(member.Transform, RangeCentre));
    }

    IEnumerator PullRoutine(Transform member, Vector3 centre)
    {
        while (true)
        {
            if (isBossFight || member.IsDestroyed || member.Parent != Transform || IsLead(member)) yield break;
            if (IsInsideRange(member, centre, currentRange, true)) yield break;
            var p = member.LocalPosition;
            var goal = new Vector3(centre.X, p.Y, centre.Z);
            member.LocalPosition = MathX.MoveTowards(p, goal, 10f * Time.DeltaTime);
            yield return null;
        }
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
        if (far != null && farD > MathX.FlatDistance(slot, centre)) StartRoutine(MoveMemberToRoutine(far.Transform, slot));
    }

    public IEnumerator MoveMemberToRoutine(Transform member, Vector3 slot)
    {
        while (true)
        {
            if (member.IsDestroyed || isBossFight || !member.GameObject.ActiveInHierarchy || member.Parent != Transform || IsLead(member)) yield break;
            var p = member.LocalPosition;
            if (MathX.FlatDistance(p, slot) < 0.02f) yield break;
            member.LocalPosition = MathX.MoveTowards(p, new Vector3(slot.X, p.Y, slot.Z), 10f * Time.DeltaTime);
            yield return null;
        }
    }
}
