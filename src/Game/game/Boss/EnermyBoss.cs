using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Zorvane;

/// <summary>
/// The boss at the end of the track. It stands (or walks) until the crowd arrives, then swings at random; charging
/// crowd members hit it once each. It pays diamonds as it loses hit points, and its death wins the level.
/// When the crowd is wiped out first it dances.
/// </summary>
public sealed partial class EnermyBoss : Component
{

    public Transform? enermyBossBody;
    public Animator? animator;
    public BossHealthBar? valueShow;
    public GameObject? bloodCanvas;
    public float HP;
    public float atkRange = 12f;
    public float moveSpeed = 2f;
    public BoosAnimationEvent? animationEvent;
    public BossWeapon? weapon;
    public bool ismove;
    public bool isFindPlayer;
    public Collider? attackCollider;
    public float findInterval = 0.2f;
    public Transform? attackTarget;
    public LevelControl? level;
    public bool isDie;
    public float attackTimer, attackInterval = 0.5f;
    public float maxHP;
    public bool hasWon;
    public BloodValueShow? hudBlood;
    public bool isAttack;
    public bool showDecimal;
    public float rewardRate = 0.2f;
    public int rewardPaid;
    public int aimReward;

    /// <summary>The crowd size told at the approach (at least 20); nothing depends on it.</summary>
    public int CrowdSize { get; private set; }

    /// <summary>Each payment of diamonds (amount, icons), as it is handed to the fly-in.</summary>
    public event Action<int, int>? Paid;

    readonly Collider[] nearby = new Collider[512];
    // Made once: a method group handed to Invoke would make a new delegate at every call.
    Action? firstAttack, lookOut, winDance;

    protected override void Awake()
    {
        firstAttack = FirstAttack;
        lookOut = LookOut;
        winDance = WinDance;
        level = GameObject.GetComponentInParent<LevelControl>();
        if (attackCollider != null) attackCollider.Enabled = false;
    }

    protected override void Start() => hudBlood = GameManager.instance?.playUI?.bossBlood;

    public void InitBossValue(BossData data)
    {
        HP = float.IsFinite(data.HP) ? data.HP : 0f;
        weapon?.SetMaxKill(0);
        aimReward = BossReward.Aim(rewardRate, HP);
        Log.Debug("aimReward:" + aimReward);
        maxHP = HP;
        rewardPaid = 0;
        valueShow?.UpdateBlood(HP, HP, showDecimal);
    }

    public void StartAction(bool _)
    {
        if (hasWon) return;
        hudBlood?.Show();
        hudBlood?.UpdateBlood(maxHP, HP, showDecimal);
        Invoke(firstAttack!, 0.2f);
        // The first look is at once, then one every findInterval until a crowd member is seen.
        LookOut();
        if (!isFindPlayer) InvokeRepeating(lookOut!, findInterval, findInterval);
    }

    void FirstAttack()
    {
        if (!isDie) animationEvent?.RandomAtkAnimation();
    }

    void LookOut()
    {
        if (FindPlayer(false) == null) return;
        ismove = false;
        isFindPlayer = true;
        CancelInvoke(lookOut!);
    }

    /// <summary>A crowd member within <see cref="atkRange"/>: the first found, or the nearest (first on a tie).</summary>
    Transform? FindPlayer(bool nearest)
    {
        var here = Transform.Position;
        int n = PhysicsWorld.Of(Host).OverlapSphere(here, atkRange, nearby);
        Transform? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            if (!nearby[i].CompareTag(Tags.Player)) continue;
            if (!nearest) return nearby[i].Transform;
            float d = Vector3.Distance(here, nearby[i].Transform.Position);
            if (d < bestD) { bestD = d; best = nearby[i].Transform; }
        }
        Array.Clear(nearby, 0, n);
        return best;
    }

    protected override void FixedUpdate()
    {
        if (hasWon || isDie) return;
        float dt = Time.FixedDeltaTime;
        if (ismove) Transform.Position += Transform.Forward * (moveSpeed * dt);
        if (!isFindPlayer || animationEvent is not { isCanAtk: true }) return;
        attackTimer += dt;
        if (attackTimer <= attackInterval) return;
        attackTimer = 0f;
        isAttack = true;
        attackTarget = FindPlayer(true);
        animationEvent.AttackStart();
        if (attackTarget != null) attackTarget = null;
        else isFindPlayer = false;
    }

    public void SetCount(int n) => CrowdSize = Math.Max(n, 20);

    public float GetMaxHp() => maxHP;

    public void UpdateShowDecimalBlood(bool value) => showDecimal = value;
}
