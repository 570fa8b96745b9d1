/*
 * Steps the player's crowd through each frame and keeps the camera rig and the count label with
 * it. Start finds the lead, puts a turning pivot above the crowd and records how far the camera
 * stands from the lead. Update pins the lead to the crowd's centre line, runs down the buff, shake
 * and gate timers, and steps the run, the turn and the other movements. LateUpdate then places the
 * range marker, camera targets and label, and casts the ground probes. Their heights feed the next
 * Update, so on a slope the lead follows ground measured a frame earlier.
 */
using System.Numerics;
using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// The crowd the player steers. It owns the visible members (the lead first among equals), a count of hidden
/// members beyond the visible cap, the forward run on a pivot that turns at corners, sideways steering, the slope
/// probes, the camera rig, the count label and the progress of the level. The crowd object is a child of the
/// pivot "moveRotate"; steering moves the crowd object sideways inside it.
/// </summary>
public sealed partial class PlayerGroupControl : GroupControlBase
{
    public const int MemberLayer = 8;
    public const int GroundLayer = 13;
    public const float SteerLimit = 8f;

    public Transform? range;
    public Color groupMaterial = new(0.2f, 0.55f, 1f);
    public RoleType groupType = RoleType.Player;
    public Transform? centerTarget;
    public GameObject? dieFx;
    public GameObject? UIText;
    public RoleControl? role;
    public WorldText? numbers;
    public List<RoleControl> members = new();
    public Vector3 cameraOffset;
    public float forwardSpeed;
    public float steerFactor = 25f;
    public float baseForwardSpeed = 20f;
    public bool isAdvancing;
    public LevelControl? level;
    public bool isBossFight;
    public bool speedBuffActive;
    public float speedBuffTimer, speedBuffDuration;
    public Transform? cameraTransform;
    public float cameraHeightOffset;
    public float endZ = 280f;
    public bool isShaking;
    public float shakeTimer, shakeCooldown = 0.5f;
    public float rangeFactor = CrowdFormation.StartRangeFactor;
    public float currentRange;
    public Transform? followTarget;
    public List<Vector2> ringDirections = new();
    public int lastRing;
    public int pointsPerRing = 15;
    public float steerTotal;
    public float travelled;
    public GameObject? movePivot;
    public bool canSteer;
    public Transform? cameraTarget, lookTarget;
    /// <summary>
    /// Start replaces this with limitMaxRoles when the host has game data; without it, 120 stands.
    /// </summary>
    public int maxVisible = 120;
    public int currentHideRoles;
    public int roleCount;
    public int hiddenEquipped;
    public bool countAllChildren;
    public bool followCenter = true;
    /// <summary>
    /// Read by BuildRig, which makes the probe objects. If it is off then and switched on later,
    /// Probe finds null transforms and returns, and the lead keeps its own height on a slope.
    /// </summary>
    public bool isShootRay = true;
    public int rayMask;
    public Transform? rayFront, rayBack, rayCenter;
    public Transform? frontPoint, centerPoint, backPoint;
    public bool gateLocked;
    public float gateLockTime = 0.5f, gateLockTimer;
    public int upgradeCount;
    public float memberAttack;

    /// <summary>A corner turn is under way; further turn requests wait for the next corner.</summary>
    public bool IsTurning { get; private set; }

    protected override void Start()
    {
        // Passing true reaches inactive children too. The pivot, camera targets and probe objects
        // are made further down, so this loop does not touch them.
        foreach (var t in GetComponentsInChildren<Transform>(true)) t.GameObject.Layer = 0;
        maxVisible = RunData.GameData(Host)?.limitMaxRoles ?? maxVisible;
        Log.Debug("角色生成最大数量" + maxVisible);
        baseForwardSpeed = 20f;
        forwardSpeed = 20f;
        steerFactor = 25f;
        level = GameObject.GetComponentInParent<LevelControl>();

        // Sized once maxVisible is known: a cap of 120 reserves 240 places, and the list need not
        // reallocate until it passes that.
        members = new List<RoleControl>(2 * maxVisible);
        ReserveForPlay();
        role = GetComponentInChildren<RoleControl>(true);
        if (role != null)
        {
            AddNewMember(role, true);
            // Marked after joining, because JoinGroup clears isLead and would wipe a mark set
            // earlier.
            role.isLead = true;
        }
        cameraTransform = Camera.Main?.Transform;
        if (centerTarget != null) centerTarget.LocalPosition = new Vector3(0, 3, 0);
        UIText?.SetActive(false);
        dieFx?.SetActive(false);

        currentRange = rangeFactor;
        BuildRingDirections(pointsPerRing);
        steerTotal = 0f;
        travelled = 0f;
        // Needs cameraTransform from above, as the rig starts its camera target there. A pivot
        // assigned beforehand skips the whole of BuildRig, camera targets and probes included.
        if (movePivot == null) BuildRig();
        rayMask = 1 << GroundLayer;
        if (role != null && cameraTransform != null)
        {
            // Lead minus camera, so LateUpdate subtracts it to get back to the camera. With the
            // lead at height 0 and the camera at 14 the height offset is -14, and a lead that
            // climbs to 3 puts the camera target at 3 + 14 = 17.
            cameraOffset = role.Transform.Position - cameraTransform.Position;
            cameraHeightOffset = cameraOffset.Y;
        }
        canSteer = true;
        if (range != null) range.LocalPosition = new Vector3(0, 0.1f, 0);
        UpdateRange(members.Count);
        UpdateGroup(true);
    }

    void BuildRig()
    {
        var parent = Transform.Parent;
        movePivot = new GameObject("moveRotate", parent);
        // The pivot takes over the crowd's local place and rotation before the crowd is zeroed
        // inside it, so the crowd stays where it stood and its own local position is free to hold
        // the sideways steering.
        movePivot.Transform.LocalPosition = Transform.LocalPosition;
        movePivot.Transform.LocalRotation = Transform.LocalRotation;
        Transform.SetParent(movePivot.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;

        // Without a camera the target starts 14 up and 16 back along the world axes, whatever way
        // the pivot faces.
        var camPos = cameraTransform?.Position ?? movePivot.Transform.Position + new Vector3(0, 14, -16);
        cameraTarget = new GameObject("camerTarget", movePivot.Transform).Transform;
        cameraTarget.Position = camPos;
        lookTarget = new GameObject("lookTarget", movePivot.Transform).Transform;
        lookTarget.LocalPosition = new Vector3(0, 0, FixedFollowCamera.LookAhead);
        cameraTarget.LookAt(lookTarget);
        cameraTransform?.GetComponent<FixedFollowCamera>()?.SetMessage(cameraTarget, lookTarget);

        if (!isShootRay) return;
        Transform Make(string name) => new GameObject(name, Transform).Transform;
        // Each probe is an origin that casts and a point that takes the hit. Both hang under the
        // crowd, so centerPoint's local height can serve directly as the lead's local height.
        rayFront = Make("rayFront");
        frontPoint = Make("frontPoint");
        rayBack = Make("rayBack");
        backPoint = Make("backPoint");
        rayCenter = Make("rayCenter");
        centerPoint = Make("backPoint");
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!isBossFight && role != null)
        {
            // The lead is held at local x and z of 0 and may differ in height alone: pushed to
            // (0.4, 1.2, -0.3) it returns to (0, 1.2, 0). On a slope the height comes from the
            // centre probe instead.
            float y = isShootRay && role.isUPSlope && centerPoint != null ? centerPoint.LocalPosition.Y : role.Transform.LocalPosition.Y;
            var want = new Vector3(0, y, 0);
            if (role.Transform.LocalPosition != want) role.Transform.LocalPosition = want;
        }
        if (speedBuffActive)
        {
            speedBuffTimer += dt;
            if (speedBuffTimer > speedBuffDuration)
            {
                speedBuffTimer = 0f;
                speedBuffDuration = 0f;
                speedBuffActive = false;
                // Members go back to the crowd's current forwardSpeed, not to whatever speed each
                // one had before the buff.
                SetMembersSpeed(forwardSpeed);
            }
        }
        if (isAdvancing) RunForward(dt);
        if (isShaking)
        {
            shakeTimer += dt;
            // The flag falls in the first frame past the cooldown: with 0.2 s frames and a
            // cooldown of 0.5 s, that is the third, at 0.6 s. The gate lock below counts the same
            // way.
            if (shakeTimer > shakeCooldown) { shakeTimer = 0f; isShaking = false; }
        }
        if (gateLocked)
        {
            gateLockTimer += dt;
            if (gateLockTimer > gateLockTime) { gateLockTimer = 0f; gateLocked = false; }
        }
        // What would be routines of the crowd, stepped here so that play starts none.
        StepTurnCorner(dt);
        // Unlike RunForward, these steps are called every frame, whether or not the crowd is
        // advancing.
        StepPendingCopies(dt);
        StepFormationMoves(dt);
        StepCamera();
        StepCharge(dt);
    }

    protected override void LateUpdate()
    {
        if (!isBossFight)
        {
            if (role != null)
            {
                var lead = role.Transform;
                if (range != null) range.LocalPosition = lead.LocalPosition + new Vector3(0, 0.01f, 0);
                if (cameraTarget != null)
                {
                    // Height alone is rewritten; x and z come from being a child of the pivot, so
                    // the target keeps following the run and the corner turns.
                    var c = cameraTarget.Position;
                    cameraTarget.Position = new Vector3(c.X, lead.Position.Y - cameraHeightOffset, c.Z);
                }
                // Local x stays 0, so steering the crowd sideways inside the pivot does not swing
                // the view.
                if (lookTarget != null) lookTarget.LocalPosition = new Vector3(0, lead.LocalPosition.Y, FixedFollowCamera.LookAhead);
            }
        }
        else if (followTarget != null && cameraTransform != null) cameraTransform.Position = followTarget.Position - cameraOffset;
        // In the boss fight the lead charges into the boss; the count stays over the crowd's middle, off the boss.
        if (isBossFight && centerTarget != null && members.Count > 0) centerTarget.Position = MembersCentre() + new Vector3(0, 3, 0);
        else if (followCenter && centerTarget != null && role != null) centerTarget.Position = role.Transform.Position + new Vector3(0, 3, 0);
        if (isShootRay) CastProbes();
    }

    /// <summary>
    /// Mean world position of the visible members; x values of 1, 2 and 6 give 3. The list must not
    /// be empty, or the division yields no usable position, so the caller checks the count first.
    /// </summary>
    Vector3 MembersCentre()
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < members.Count; i++) sum += members[i].Transform.Position;
        return sum / members.Count;
    }

    void CastProbes()
    {
        Probe(rayFront, frontPoint);
        Probe(rayCenter, centerPoint);
        Probe(rayBack, backPoint);
    }

    /// <summary>
    /// Casts up to 12 units along the origin's own down direction, against the ground layer alone
    /// and ignoring triggers. On a miss the point is left as it is, so it moves with the crowd at
    /// its last local height.
    /// </summary>
    void Probe(Transform? origin, Transform? point)
    {
        if (origin == null || point == null) return;
        if (Physics.Raycast(origin.Position, -origin.Up, out var hit, 12f, rayMask, QueryTriggerInteraction.Ignore))
            point.Position = hit.Point;
    }

    public Transform? GetLead() => role?.Transform;

    /// <summary>
    /// The upper bound is excluded, so the index stays inside the list; an empty crowd gives null.
    /// </summary>
    public RoleControl? RandMember() => members.Count == 0 ? null : members[Host.Random.Range(0, members.Count)];

    /// <summary>
    /// The crowd's full strength: 120 visible and 30 hidden members count as 150.
    /// </summary>
    public override int GetGroupCount() => members.Count + currentHideRoles;

    public void GameStart() => UIText?.SetActive(true);

    public void SetMembersSpeed(float speed)
    {
        // Reaches the members present now; one that joins later keeps its own moveSpeed until the
        // next call.
        foreach (var m in members) m.moveSpeed = speed;
    }

    public int CountEquipped()
    {
        int n = 0;
        foreach (var m in members) if (m.isEquipment()) n++;
        return n;
    }

    /// <summary>The characters under the crowd, gathered when needed into one kept list.</summary>
    readonly List<RoleControl> characters = new();

    void RefreshLabel()
    {
        if (numbers == null) return;
        // Hidden members have no character to find, so their number is the base for both ways of
        // counting the visible ones.
        int shown = currentHideRoles;
        if (countAllChildren)
        {
            // A character that is dying leaves the crowd before it is switched off: it no longer counts.
            GameObject.GetComponentsInChildren(characters);
            foreach (var r in characters) if (!r.isDead) shown++;
            // Emptied after each count so that the kept list holds no references to characters
            // that go back to the pool.
            characters.Clear();
        }
        else shown += members.Count;
        numbers.Text = NumberText.Of(shown);
    }
}
