using Platform;

namespace Zorvane;

/// <summary>
/// The crowd's charge at the boss (<see cref="BossCharge"/> gives its timing), stepped in the crowd's frame instead
/// of a routine, with its lists kept from one charge to the next, so that the boss fight makes no garbage.
/// </summary>
public sealed partial class PlayerGroupControl
{
    readonly List<RoleControl> chargeList = new();
    readonly List<bool> chargeEquipped = new();
    int[] chargeNumRole = Array.Empty<int>(), chargeNumAtk = Array.Empty<int>();
    EnermyBoss? chargeBoss;
    int chargeSent, chargeShots, chargeHitsNeeded, chargePotential;
    float chargeDelay, chargeWait, releaseWait;
    double chargeStartMs;
    long chargeFromFrame, releaseFromFrame;
    bool charging, releasing;

    /// <summary>
    /// Room in every list the run fills, made at the start so that the gates, the fights and the charge make
    /// nothing: for twice the visible cap, as recruits join beyond it.
    /// </summary>
    void ReserveForPlay()
    {
        int n = 2 * Math.Max(maxVisible, 16);
        Transform.EnsureChildCapacity(n + 16);
        occupied.Capacity = Math.Max(occupied.Capacity, n);
        pendingCopies.Capacity = Math.Max(pendingCopies.Capacity, n);
        chargeList.Capacity = Math.Max(chargeList.Capacity, n);
        chargeEquipped.Capacity = Math.Max(chargeEquipped.Capacity, n);
        characters.Capacity = Math.Max(characters.Capacity, n);
        if (chargeNumRole.Length < n) { chargeNumRole = new int[n]; chargeNumAtk = new int[n]; }
        tightenCall ??= TightenFormation;
    }

    /// <summary>The charge is under way (members are still being sent).</summary>
    public bool IsCharging => charging;

    /// <summary>
    /// Weighs the members so that those sent stand for the whole crowd, sends the lead at once and the rest one
    /// after another over the charge's duration (see <see cref="StepCharge"/>).
    /// </summary>
    public void BossImpactRoutine(EnermyBoss boss)
    {
        int n = members.Count;
        var (duration, hitsNeeded) = BossCharge.Timing(n, boss.maxHP, memberAttack);
        chargeList.Clear();
        chargeList.AddRange(members);
        chargeStartMs = Time.RealtimeSinceStartup * 1000.0;

        chargeEquipped.Clear();
        for (int i = 0; i < chargeList.Count; i++) chargeEquipped.Add(chargeList[i].isEquipment());
        if (chargeNumRole.Length < n) { chargeNumRole = new int[n]; chargeNumAtk = new int[n]; }
        var weights = ChargeWeights.Compute(chargeEquipped, currentHideRoles, hiddenEquipped, hitsNeeded, chargeNumRole, chargeNumAtk);
        if (currentHideRoles > 0) Log.Debug(weights.CannotKill ? "杀不死boss" : "杀死boss");
        for (int i = 0; i < chargeList.Count; i++)
        {
            chargeList[i].SetNum(chargeNumRole[i]);
            chargeList[i].SetNumAtk(chargeNumAtk[i]);
        }
        chargeBoss = boss;
        chargeHitsNeeded = hitsNeeded;
        chargePotential = weights.Potential;
        releasing = false;
        if (weights.ReleaseHidden) StartReleasingHidden();

        chargeSent = 0;
        chargeShots = Math.Max(1, Math.Min(chargeList.Count, hitsNeeded));
        chargeDelay = duration / chargeShots;
        if (Log.Wants(LogLevel.Debug))
        {
            Log.Debug("impactCount :" + chargeShots);
            Log.Debug("duration :" + duration);
            Log.Debug("currentDelay :" + chargeDelay);
        }
        role?.ImpactBoss(boss, 0f);
        chargeShots += 5;
        charging = true;
        SendOrFinish();
    }

    /// <summary>
    /// One round of the charge: the last listed member is sent (the list is refilled with every active character
    /// not sent yet when it runs out), and one more for every whole delay the last frame took; then it waits one
    /// delay, or 2.5 delays after two extra sends or more.
    /// </summary>
    void SendOrFinish()
    {
        var boss = chargeBoss!;
        if (chargeSent >= chargeShots || boss.isDie)
        {
            FinishCharge();
            return;
        }
        if (chargeList.Count == 0) BossCharge.Refill(this, chargeList);
        if (chargeList.Count > 0) { BossCharge.SendLast(chargeList, boss, this); chargeSent++; }
        int extra = (int)Math.Floor(Time.DeltaTime / chargeDelay);
        for (int i = 0; i < extra && chargeList.Count > 0; i++) { BossCharge.SendLast(chargeList, boss, this); chargeSent++; }
        chargeWait = extra >= 2 ? 2.5f * chargeDelay : chargeDelay;
        chargeFromFrame = Time.FrameCount;
    }

    /// <summary>At the end, a crowd that could have killed the boss but has not sends its first member for 100 hits.</summary>
    void FinishCharge()
    {
        charging = false;
        var boss = chargeBoss!;
        if (Log.Wants(LogLevel.Debug))
        {
            Log.Debug("curImpact Count : " + chargeSent);
            Log.Debug("经过时间 ：秒" + (Time.RealtimeSinceStartup * 1000.0 - chargeStartMs) / 1000.0);
        }
        if (chargeHitsNeeded >= chargePotential || boss.isDie) return;
        if (members.Count == 0) return;
        var first = members[0];
        first.SetNumAtk(100);
        first.ImpactBoss(boss, 0f);
    }

    /// <summary>The hidden members come out one every 0.01 s (see <see cref="BossCharge.HiddenReleaseInterval"/>).</summary>
    void StartReleasingHidden()
    {
        releasing = true;
        ReleaseOrStop();
    }

    void ReleaseOrStop()
    {
        if (currentHideRoles <= 0 || chargeBoss == null || chargeBoss.isDie) { releasing = false; return; }
        ReleaseHiddenMember();
        releaseWait = BossCharge.HiddenReleaseInterval;
        releaseFromFrame = Time.FrameCount;
    }

    /// <summary>A wait counts from the frame after it began, as a routine's would.</summary>
    void StepCharge(float dt)
    {
        if (releasing && releaseFromFrame != Time.FrameCount && (releaseWait -= dt) <= 1e-6f) ReleaseOrStop();
        if (!charging || chargeFromFrame == Time.FrameCount) return;
        chargeWait -= dt;
        if (chargeWait > 1e-6f) return;
        if (members.Count == 0 && currentHideRoles == 0) { charging = false; return; }
        SendOrFinish();
    }
}
