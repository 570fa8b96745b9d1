using Tessel;

namespace Zorvane;

/// <summary>Opens <see cref="BonusView"/> on the main view root. Tests override the members they script.</summary>
public class BonusPopUp : IRewardPopUp
{
    public virtual void Open(SettleResponseBean response, string scene, string title) =>
        ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(response, scene, title);

    public virtual void Open(string scene, string title) => ZoUIRoot.Instance.AddView<BonusView>(null)?.Init(scene, title);
}
