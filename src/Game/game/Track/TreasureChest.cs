/*
 * Keeps the chest at zero scale with its animator off until Show is called, then grows it by tween
 * and opens it through two chained delayed calls.
 */
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweens;

namespace Zorvane;

/// <summary>The chest at the end: grows in, opens with the victory sound and bursts coins.</summary>
public sealed class TreasureChest : Component
{
    public GameObject? coinFx;
    public Animator? animator;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start()
    {
        coinFx?.SetActive(false);
        Transform.LocalScale = Vector3.Zero;
        if (animator != null) animator.Enabled = false;
    }

    public void Show()
    {
        var s = Tween.Sequence(Host);
        // Overshoots to 3.6, then settles at 3.
        s.Append(Transform.DOScale(3.6f, 0.5f).SetEase(Ease.OutCirc));
        s.Append(Transform.DOScale(3f, 0.5f));
        s.SetLink(Transform);
        // Opens 0.2 s before the one-second growth ends; Open waits another 0.2 s, so the coins
        // burst as it settles.
        Invoke(Open, 0.8f);
    }

    void Open()
    {
        AudioManager.instance?.Victory();
        if (animator != null) animator.Enabled = true;
        Invoke(() =>
        {
            if (coinFx == null) return;
            coinFx.SetActive(true);
            coinFx.GetComponent<BurstEffect>()?.Play();
        }, 0.2f);
    }
}
