using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// One character on the track: crowd member, enemy or neutral recruit, on an instance of "RolePrefabs/Role".
/// Its group dresses it and gives it its kind; it reacts to what it touches by the other collider's tag,
/// loses a worn piece before its life, and after death is reset and returned to "RolePool".
/// The set-up of its first frame is done at creation, so a freshly spawned member is right in its first frame.
/// </summary>
public sealed partial class RoleControl : Component, ITriggerEnterHandler, ITriggerStayHandler
{
    public const string DieFxName = "DieFx";
    /// <summary>"Dance1" and "Dance2", made once.</summary>
    static readonly string[] DanceTriggers = ["Dance1", "Dance2"];
    /// <summary>Drag of the character's body while it stands or runs; a fall has none.</summary>
    public const float BodyDrag = 5f;

    public Transform? rolebody;
    public GameObject? smokeFx;
    public RoleType roleType = RoleType.None;
    public MeshRenderer? body;
    public GameObject? dieFx;
    public bool isMove;
    public bool isLead;
    public GameObject? wear;
    public List<GameObject> EquipmentList = new();
    public GroupControlBase? group;
    public float moveSpeed = 20f;
    public Animator? animator;
    public Transform? leader;
    public Rigidbody? physicsBody;
    public bool isDead;
    public bool isFighting;
    public bool isShielded;
    public float shieldTimer, shieldTime = 1f;
    public RoleControl? fightTarget;
    public CapsuleCollider? bodyCollider;
    public RoleState state = RoleState.None;
    public GameObject? equipped;
    public float attack = 1f;
    public bool heightUnlocked;
    public bool isDropping;
    public Vector3 dropPosition;
    public bool isUPSlope;
    public int numRole = 1;
    public int numAtk = 1;
    public bool hasHitBoss;
    public RoleAnimationEvent? animationEvent;
    public bool isInAtkArea;
    public float finalMoveSpeed = 30f;
    public bool isImpact;
    public bool isFinallyMove;
    public Vector3 chargeTarget;
    public bool isArrive;
    public Vector3 chargeOffset;

    /// <summary>Its crowd is pulling it toward this centre, or walking it to this free slot (local places).</summary>
    internal Vector3? pullCentre, formationSlot;
    /// <summary>Seconds into its rise out of the ground, and the height it rises to; negative when not rising.</summary>
    float riseElapsed = -1f, riseToY;

    public bool IsDancing => state == RoleState.Dance;

    protected override void Awake()
    {
        // Made once, here: a method group handed to Invoke would make a new delegate at every death or spawn.
        recycleCall = Recycle;
        hideSmokeCall = HideSmoke;
        vanishCall = Vanish;
        animator = GetComponentInChildren<Animator>(true);
        physicsBody = GetComponent<Rigidbody>();
        bodyCollider = GetComponent<CapsuleCollider>();
        animationEvent ??= GetComponentInChildren<RoleAnimationEvent>(true);
        if (physicsBody != null) physicsBody.UseGravity = false;
        if (bodyCollider != null) bodyCollider.IsTrigger = true;
        // What the first frame would do, done now: a member spawned and dressed in this frame must keep it.
        moveSpeed = 20f;
        shieldTimer = 0f;
        shieldTime = 1f;
        dieFx?.SetActive(false);
        foreach (var piece in EquipmentList) piece.SetActive(false);
        wear?.SetActive(false);
    }

    /// <summary>
    /// Members do not move in step: each one's animations play a little faster or slower. Drawn in its first frame
    /// of play, so characters made ahead in the pool take nothing from the game's random draws until they play.
    /// </summary>
    protected override void Start()
    {
        if (animator == null) return;
        animator.Speed = 1f + Host.Random.Range(-0.05f, 0.1f);
    }

    protected override void OnEnable()
    {
        smokeFx?.SetActive(false);
        group = Transform.Parent?.GameObject.GetComponentInParent<GroupControlBase>();
    }

    public PlayerGroupControl? Crowd => group as PlayerGroupControl;

    // Dressing and joining

    public void SetRole(Color colour)
    {
        if (body != null) body.Color = colour;
    }

    public void JoinGroup(RoleType kind, Quaternion rotation, Color colour, GameObject? effect, float attackValue)
    {
        if (kind != roleType && effect != null)
        {
            // The character's own effect (made with it, kept through every reuse) takes on the group's look;
            // a copy of the group's is made only for a character that has none.
            if (!Object.IsAlive(dieFx))
            {
                dieFx = Object.Instantiate(effect, Transform);
                dieFx.Name = DieFxName;
            }
            if (dieFx!.GetComponent<BurstEffect>() is { } burst && effect.GetComponent<BurstEffect>() is { } src)
            {
                burst.Color = src.Color;
                burst.Count = src.Count;
                burst.Speed = src.Speed;
            }
            dieFx.Transform.LocalPosition = Vector3.Zero;
            dieFx.SetActive(false);
        }
        GameObject.Tag = Tags.Of(kind);
        roleType = kind;
        Transform.Rotation = rotation;
        SetRole(colour);
        attack = attackValue;
        isLead = false;
        if (kind == RoleType.Player && bodyCollider != null) bodyCollider.IsTrigger = false;
    }

    public void SetParent(GroupControlBase g)
    {
        group = g;
        Transform.SetParent(g.Transform, true);
    }

    // Movement and animation

    public void StartMove()
    {
        if (IsDancing) return;
        isMove = true;
        if (animationEvent != null) animationEvent.isCanAtk = true;
        SetTrigger("Run");
        state = RoleState.Run;
    }

    public void StopMove()
    {
        isMove = false;
        if (IsDancing) return;
        moveSpeed = 0f;
        state = RoleState.Idle;
        SetTrigger("Idle");
    }

    public void StartFight()
    {
        isFighting = true;
        SetTrigger("AtkRun");
        state = RoleState.Attack;
        fightTarget = group?.GetRandomEnermy();
    }

    public void Dance()
    {
        if (!IsDancing)
        {
            isFinallyMove = false;
            SetTrigger(DanceTriggers[Host.Random.Range(1, 3) - 1]);
            state = RoleState.Dance;
        }
        else if (animationEvent != null && animationEvent.isCanAtk)
        {
            SetTrigger(DanceTriggers[Host.Random.Range(1, 3) - 1]);
            animationEvent.isCanAtk = false;
        }
    }

    public void Lead(bool value, Transform? from = null)
    {
        if (isDead) return;
        isLead = value;
        if (from != null) Transform.Rotation = from.Rotation;
    }

    public void SetLeader(Transform t)
    {
        if (!isLead) leader = t;
    }

    public void GainEquipment()
    {
        if (equipped != null || EquipmentList.Count == 0) return;
        var piece = EquipmentList[Host.Random.Range(0, EquipmentList.Count)];
        if (!Object.IsAlive(piece)) return;
        piece.SetActive(true);
        equipped = piece;
    }

    public bool isEquipment() => equipped != null;

    public void ShowSmokeFx()
    {
        if (smokeFx == null) return;
        smokeFx.SetActive(true);
        smokeFx.GetComponent<BurstEffect>()?.Play();
        CancelInvoke(HideSmokeCall);
        Invoke(HideSmokeCall, 2f);
    }

    Action? hideSmokeCall;
    Action HideSmokeCall => hideSmokeCall ??= HideSmoke;

    void HideSmoke() => smokeFx?.SetActive(false);

    public void SetNumAtk(int n) => numAtk = n;
    public void SetNum(int n) => numRole = n;
    public void SetRoleAtk(float a) => attack = a;
    public void SetMoveSpeed(float s) => moveSpeed = s;
    public void MoreCohesion() { }

    void SetTrigger(string name) => animator?.SetTrigger(name);

    void SetCollider(bool on) { if (bodyCollider != null) bodyCollider.Enabled = on; }
}
