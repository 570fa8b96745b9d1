using Platform;
using Platform.Animation;

namespace Zorvane;

/// <summary>
/// The boss's attack loop, on its animated model: each swing raises "AttackStart" (weapon live) and "AttackEnd"
/// (weapon off, next animation chosen). Attacks are drawn at random, never the same one twice in a row; once the
/// boss dances or dies every further choice is that.
/// </summary>
public sealed class BoosAnimationEvent : Component, IAnimationEventReceiver
{
    public const int AttackKinds = 4;

    public bool isCanAtk = true;
    public EnermyBoss? boss;
    public bool isDancing;
    public bool isDead;
    public Animator? animator;
    public List<int> attackChoices = new(AttackKinds);
    /// <summary>"Atk1" to "Atk4", made once.</summary>
    static readonly string[] AttackTriggers = ["Atk1", "Atk2", "Atk3", "Atk4"];
    public int lastAttack;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        boss = GameObject.GetComponentInParent<EnermyBoss>();
    }

    protected override void Start()
    {
        isCanAtk = true;
        boss ??= GameObject.GetComponentInParent<EnermyBoss>();
        lastAttack = 0;
    }

    public void OnAnimationEvent(string name)
    {
        if (name == "AttackStart") AttackStart();
        else if (name == "AttackEnd") AttackEnd();
    }

    public void AttackStart()
    {
        if (boss?.attackCollider is { } c) c.Enabled = true;
        boss?.weapon?.ClearCount();
        isCanAtk = false;
    }

    public void AttackEnd()
    {
        isCanAtk = true;
        if (boss?.attackCollider is { } c) c.Enabled = false;
        RandomAtkAnimation();
    }

    public void RandomAtkAnimation()
    {
        if (isDead) { animator?.SetTrigger("Die"); return; }
        if (isDancing) { animator?.SetTrigger("Dance"); return; }
        AudioManager.instance?.Hit();
        attackChoices.Clear();
        for (int i = 1; i <= AttackKinds; i++)
            if (lastAttack <= 0 || i != lastAttack) attackChoices.Add(i);
        lastAttack = attackChoices[Host.Random.Range(0, attackChoices.Count)];
        animator?.SetTrigger(AttackTriggers[lastAttack - 1]);
    }

    public void Dance() => isDancing = true;

    public void Die() => isDead = true;
}
