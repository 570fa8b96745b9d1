using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Where a flying diamond takes its icon: the cash-out layer points this at the current target game's currency
/// icon; until it does, the shell's drawn diamond is used. One per host.
/// </summary>
public sealed class FlyCoinIcons
{
    public Func<Sprite?>? DiamondIcon { get; set; }

    public static FlyCoinIcons Of(Host host) => host.Singleton<FlyCoinIcons>();
}
