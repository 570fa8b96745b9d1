using Platform;

namespace Zorvane;

/// <summary>
/// Registers the templates of the reward pop-up, the cash-out screens and the tutorial tip on a host, and the
/// icon of flying diamonds.
/// </summary>
public static class MonetisationViews
{
    public static void Register(Host host)
    {
        BonusViewTemplate.Register(host);
        CashOutTemplates.Register(host);
        GuideTemplate.Register(host);
        // Flying diamonds show the current target game's currency.
        FlyCoinIcons.Of(host).DiamondIcon = () => RewardArt.Named(host, WithdrawGameData.Instance.GetGameInfo()?.CurrencyIcon);
    }
}
