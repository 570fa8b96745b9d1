using Platform;

namespace Zorvane;

/// <summary>
/// Registers the templates of the reward pop-up, the cash-out screens, the web-ad view and the tutorial tip on a
/// host, and the icon of flying diamonds; part of <see cref="GameBootstrap.RegisterTemplates"/>.
/// </summary>
public static class MonetisationViews
{
    public static void Register(Host host)
    {
        BonusViewTemplate.Register(host);
        CashOutTemplates.Register(host);
        WebAdapterTemplate.Register(host);
        GuideTemplate.Register(host);
        // Flying diamonds show the current target game's currency.
        FlyCoinIcons.Of(host).DiamondIcon = () => RewardArt.Named(host, WithdrawGameData.Instance.GetGameInfo()?.CurrencyIcon);
    }
}
