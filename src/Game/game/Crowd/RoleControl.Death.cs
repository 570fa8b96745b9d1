using System.Numerics;
using Platform;
using Platform.Physics;
using Object = Platform.Object;

namespace Zorvane;

public sealed partial class RoleControl
{
    public const float DeathRecycleDelay = 1.5f;
    public const float VanishRecycleDelay = 1.3f;

    Action? recycleCall, vanishCall;
    Action RecycleCall => recycleCall ??= Recycle;

    /// <summary>A hit that kills, or costs the worn piece and leaves a 1 s shield.</summary>
    public void Harm() => Die(true);

    /// <summary>Death, or the loss of the worn piece (with a 1 s shield when <paramref name="shielded"/>).</summary>
    public void Die(bool shielded)
    {
        if (isDead || isShielded) return;
        if (equipped == null)
        {
            AudioManager.instance?.Dead();
            isDead = true;
            ShowDeathEffect();
            group?.ReduceMember(this);
            GameObject.SetActive(false);
            Invoke(RecycleCall, DeathRecycleDelay);
            return;
        }
        isShielded = shielded;
        shieldTimer = 0f;
        LoseEquipment();
    }

    void LoseEquipment()
    {
        var piece = equipped!;
        // The generic wear flies in place of the piece tagged "Wear"; the flight below shows it.
        if (piece.CompareTag(Tags.Wear) && wear != null)
        {
            piece.SetActive(false);
            piece = wear;
        }
        var parent = piece.Transform.Parent;
        var rotation = piece.Transform.LocalRotation;
        // Made the first time the piece comes off, switched off while it is worn and on again for each flight.
        var sphere = piece.GetComponent<SphereCollider>();
        if (sphere == null) { sphere = piece.AddComponent<SphereCollider>(); sphere.Radius = 0.25f; }
        sphere.Enabled = true;
        var rb = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
        rb.Enabled = true;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        var control = piece.GetComponent<EquipmentControl>() ?? piece.AddComponent<EquipmentControl>();
        piece.Transform.SetParent(null, true);
        equipped = null;
        control.Hide(parent, rotation, 1f);
        var r = Host.Random;
        var dir = new Vector3(r.Range(-1f, 1f), r.Range(-1f, 1f), r.Range(-1f, 1f));
        if (dir.LengthSquared() < 1e-6f) dir = Vector3.UnitY;
        rb.AddForce(Vector3.Normalize(dir) * 1000f);
        Crowd?.OnEquipmentLost();
    }

    /// <summary>Gone at once (a deadly gap): no sound and no equipment check.</summary>
    public void Vanish()
    {
        if (isDead) return;
        isDead = true;
        ShowDeathEffect();
        GameObject.SetActive(false);
        group?.ReduceMember(this);
        Invoke(RecycleCall, VanishRecycleDelay);
    }

    void ShowDeathEffect()
    {
        if (dieFx == null) return;
        var at = Transform.Position + new Vector3(0, 0.03f, 0);
        dieFx.Transform.SetParent(null, true);
        dieFx.Transform.Position = at;
        dieFx.SetActive(true);
        dieFx.GetComponent<BurstEffect>()?.Play();
    }

    /// <summary>Over an edge: it leaves the crowd at once, keeps its x and z, falls, and vanishes a second later.</summary>
    void Fall()
    {
        if (isDropping) return;
        heightUnlocked = true;
        isDropping = true;
        dropPosition = Transform.Position;
        if (physicsBody != null)
        {
            physicsBody.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
            physicsBody.UseGravity = true;
            physicsBody.Drag = 0f;
        }
        if (bodyCollider != null) bodyCollider.IsTrigger = true;
        Invoke(vanishCall!, 1f);
        group?.ReduceMember(this);
        group = null;
        Transform.SetParent(null, true);
    }

    void Recycle()
    {
        ResetForReuse();
        PoolManager.Of(Host).RecyclePooled(GameGlobals.RolePool, GameObject);
    }

    /// <summary>Back to the state of a fresh character: collider on and a trigger, template tag, no kind, no piece.</summary>
    public void ResetForReuse()
    {
        group?.ReduceMember(this);
        group = null;
        CancelInvoke();
        if (dieFx != null)
        {
            dieFx.GetComponent<BurstEffect>()?.Stop();
            dieFx.SetActive(false);
            dieFx.Transform.SetParent(Transform, false);
            dieFx.Transform.LocalPosition = Vector3.Zero;
        }
        if (physicsBody != null)
        {
            physicsBody.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            physicsBody.Velocity = Vector3.Zero;
            physicsBody.AngularVelocity = Vector3.Zero;
            physicsBody.UseGravity = false;
            physicsBody.IsKinematic = false;
            physicsBody.Drag = BodyDrag;
        }
        if (smokeFx != null)
        {
            smokeFx.SetActive(false);
            smokeFx.Transform.SetParent(Transform, false);
            smokeFx.Transform.LocalPosition = Vector3.Zero;
        }
        if (wear != null)
        {
            wear.SetActive(false);
            var under = Transform.ChildCount > 0 ? Transform.GetChild(0) : Transform;
            wear.Transform.SetParent(under, false);
            wear.Transform.LocalPosition = new Vector3(0, 1, 0);
            wear.Transform.LocalRotation = Quaternion.Identity;
        }
        if (equipped != null) { equipped.SetActive(false); equipped = null; }
        roleType = RoleType.None;
        state = RoleState.None;
        isDead = isFighting = isShielded = isMove = isLead = isImpact = isFinallyMove = false;
        heightUnlocked = isDropping = isArrive = hasHitBoss = isUPSlope = false;
        shieldTimer = 0f;
        fightTarget = null;
        pullCentre = formationSlot = null;
        // A rise cut short ends here; the collider is switched on below.
        riseElapsed = -1f;
        leader = null;
        boss = null;
        finalMoveSpeed = 23f;
        numRole = 1;
        numAtk = 1;
        moveSpeed = 20f;
        if (bodyCollider != null) { bodyCollider.Enabled = true; bodyCollider.IsTrigger = true; }
        GameObject.Tag = Tags.Role;
    }

    // Spawning copies

    /// <summary>A new member from "RolePool" joins this character's group near <paramref name="position"/> and rises out of the ground.</summary>
    public RoleControl? MultipleRole(Vector3 position, float spread) => group == null ? null : SpawnRising(group, position, spread);

    /// <summary>A new member from "RolePool" joins <paramref name="group"/> with the join cue, spread around a point, and rises out of the ground.</summary>
    public static RoleControl? SpawnRising(GroupControlBase group, Vector3 position, float spread)
    {
        var host = group.Host;
        var go = PoolManager.Of(host).SpawnPooled(GameGlobals.RolePool, new Vector3(0, -2, 0), Vector3.Zero, 0);
        var role = go?.GetComponent<RoleControl>();
        if (role == null) return null;
        // Joining makes it a member, not the lead.
        group.AddNewMember(role, false);
        var r = host.Random;
        role.Transform.LocalPosition = new Vector3(position.X + r.Range(-spread, spread), position.Y, position.Z + r.Range(-spread, spread));
        role.StartUpAnimation();
        return role;
    }

    public const float RiseSeconds = 0.3f;

    /// <summary>
    /// It rises out of the ground over 0.3 s, from a unit below where it stands, with its collider off and the
    /// smoke showing. Stepped in its own frame calls, so a spawn starts no routine.
    /// </summary>
    public void StartUpAnimation()
    {
        SetCollider(false);
        if (physicsBody != null) physicsBody.UseGravity = false;
        if (smokeFx != null) { smokeFx.SetActive(true); smokeFx.GetComponent<BurstEffect>()?.Play(); Invoke(HideSmokeCall, 2f); }
        riseToY = Transform.LocalPosition.Y;
        riseElapsed = 0f;
        StepRise(Time.DeltaTime);
    }

    public bool IsRising => riseElapsed >= 0f;

    void StepRise(float dt)
    {
        var p = Transform.LocalPosition;
        if (riseElapsed < RiseSeconds)
        {
            Transform.LocalPosition = new Vector3(p.X, MathX.Lerp(riseToY - 1f, riseToY, riseElapsed / RiseSeconds), p.Z);
            riseElapsed += dt;
            return;
        }
        SetCollider(true);
        Transform.LocalPosition = new Vector3(p.X, riseToY, p.Z);
        riseElapsed = -1f;
    }
}
