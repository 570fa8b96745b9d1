namespace Game.Tests.Run;

/// <summary>
/// What must hold on every frame of a run, as the player sees it: no count below zero, the crowd's label equal to
/// visible plus hidden members (after the victory: the characters still under the crowd plus hidden), a live lead
/// among the members at the crowd's centre outside the boss fight, no dead character among the members, at most one result, and a
/// boss that pays exactly its aim by the time it falls.
/// </summary>
public sealed class RunInvariants
{
    public const int MaxKept = 20;
    readonly List<string> violations = new();
    int count;
    bool bossDeathChecked;

    public IReadOnlyList<string> Violations => violations;
    /// <summary>Every violation seen, also those beyond the <see cref="MaxKept"/> kept.</summary>
    public int Count => count;

    void Fail(int frame, string what)
    {
        count++;
        if (violations.Count < MaxKept) violations.Add($"frame {frame}: {what}");
    }

    public void Check(int frame, GameManager game, PlayerGroupControl crowd, EnermyBoss? boss)
    {
        int visible = crowd.members.Count, hidden = crowd.currentHideRoles;
        if (hidden < 0) Fail(frame, $"hidden count {hidden}");
        if (crowd.hiddenEquipped < 0) Fail(frame, $"hidden equipped count {crowd.hiddenEquipped}");
        if (crowd.GetGroupCount() < 0) Fail(frame, $"group count {crowd.GetGroupCount()}");

        if (crowd.numbers != null)
        {
            int expected = hidden + (crowd.countAllChildren ? crowd.GetComponentsInChildren<RoleControl>().Count(r => !r.isDead) : visible);
            if (crowd.numbers.Text != expected.ToString())
                Fail(frame, $"label shows {crowd.numbers.Text}, crowd has {expected} ({visible} visible, {hidden} hidden{(crowd.countAllChildren ? ", counting characters" : "")})");
        }

        foreach (var m in crowd.members)
            if (m.isDead || !m.GameObject.ActiveInHierarchy)
            {
                Fail(frame, $"member '{m.Name}' is {(m.isDead ? "dead" : "inactive")} but still counted");
                break;
            }

        if (!crowd.isBossFight && visible > 0 && (crowd.role == null || !crowd.members.Contains(crowd.role)))
            Fail(frame, "the lead is not among the visible members");
        else if (!crowd.isBossFight && crowd.role != null)
        {
            var at = crowd.role.Transform.LocalPosition;
            if (MathF.Abs(at.X) > 1e-3f || MathF.Abs(at.Z) > 1e-3f) Fail(frame, $"the lead stands at {at}, off the crowd's centre");
        }

        if (game.ResultsShown > 1) Fail(frame, $"{game.ResultsShown} results shown");

        if (boss is { isDie: true } && !bossDeathChecked)
        {
            bossDeathChecked = true;
            if (boss.rewardPaid != boss.aimReward) Fail(frame, $"the fallen boss paid {boss.rewardPaid} of {boss.aimReward}");
        }
    }

    /// <summary>
    /// At the end of a run: exactly one result, won exactly when the boss fell; a fallen boss lies in its death
    /// state and every character left under the crowd dances.
    /// </summary>
    public void CheckEnd(int frame, GameManager game, PlayerGroupControl crowd, EnermyBoss? boss)
    {
        if (game.ResultsShown != 1) Fail(frame, $"{game.ResultsShown} results shown at the end");
        if (game.LastResult is { } r && boss != null && r.Success != boss.isDie)
            Fail(frame, $"result says {(r.Success ? "won" : "lost")}, boss {(boss.isDie ? "fell" : "stands")}");
        if (boss is not { isDie: true }) return;
        if (boss.animator is { } a && a.CurrentStateName != "Die") Fail(frame, $"the fallen boss plays \"{a.CurrentStateName}\"");
        int still = crowd.GetComponentsInChildren<RoleControl>().Count(m => !m.isDead && m.state != RoleState.Dance);
        if (still > 0) Fail(frame, $"{still} characters under the crowd do not dance after the victory");
    }
}
