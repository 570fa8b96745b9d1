namespace Zorvane;

/// <summary>One target game of the cash-out list; the image fields name art assets of the game.</summary>
public sealed class GameInfo
{
    public int GameID;
    public string? Name;
    public string? CurrencyIcon;
    public string? LittleCurrency;
    public string? MassCurrency;
    public string? HeadIcon;
    public string? EntranceIcon;
    public string? Poster;
    public string? DailyBonus;
    public string? LightBg;
    public string? SpecialEffect;
}
