using Platform;
using Platform.Animation;
using Platform.Physics;

namespace Zorvane;

/// <summary>A floor button that lowers its spike field when a crowd member steps on it, once per level.</summary>
public sealed class TrapButton : Component, ITriggerEnterHandler
{
    public ObstacleSpike? spike;
    public Animator? animator;

    protected override void Awake()
    {
        spike ??= GameObject.GetComponentInParent<ObstacleSpike>();
        animator ??= GetComponent<Animator>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        if (GetComponent<Collider>() is { } own)
        {
            if (!own.Enabled) return;
            own.Enabled = false;
        }
        AudioManager.instance?.Tap();
        spike?.TrapButtonOnClick();
        animator?.SetTrigger("Press");
    }
}
