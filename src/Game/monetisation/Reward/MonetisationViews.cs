using Platform;

namespace Zorvane;

/// <summary>Registers the templates of the reward pop-up, the cash-out screens and the tutorial tip on a host.</summary>
public static class MonetisationViews
{
    public static void Register(Host host)
    {
        BonusViewTemplate.Register(host);
        CashOutTemplates.Register(host);
        GuideTemplate.Register(host);
    }
}
