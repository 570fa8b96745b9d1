using Platform;

namespace Zorvane;

/// <summary>An equipment pick-up on the track (tag "Equipment"); touching it dresses the whole crowd.</summary>
public sealed class Equipment : Component
{
    public GameObject? colliderFx;

    protected override void Start() => colliderFx?.SetActive(false);

    public void BePickUp()
    {
        if (colliderFx != null)
        {
            colliderFx.Transform.SetParent(Transform.Parent, true);
            colliderFx.SetActive(true);
            colliderFx.GetComponent<BurstEffect>()?.Play();
        }
        GameObject.SetActive(false);
    }
}
