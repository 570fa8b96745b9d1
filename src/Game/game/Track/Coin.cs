using Platform;
using Platform.Physics;

namespace Zorvane;

/// <summary>A track coin: the first crowd member to touch it picks it up (its trigger sits on the visible coin, which hides).</summary>
public sealed class Coin : Component, ITriggerEnterHandler
{
    public GameObject? coinObj;
    public GameObject? coinFx;
    public bool Picked { get; private set; }
    // Made once: a lambda handed to Invoke would be a new delegate at every pick.
    Action? hide;

    protected override void Awake() => hide = () => GameObject.SetActive(false);

    protected override void Start() => coinFx?.SetActive(false);

    public void OnTriggerEnter(Collider other)
    {
        if (Picked || !other.GameObject.CompareTag(Tags.Player)) return;
        Picked = true;
        AudioManager.instance?.PickUPGold();
        coinObj?.SetActive(false);
        GameManager.instance?.PickCoins(1);
        if (coinFx != null)
        {
            coinFx.SetActive(true);
            coinFx.GetComponent<BurstEffect>()?.Play();
        }
        Invoke(hide!, 2f);
    }
}
