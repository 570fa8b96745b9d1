namespace Zorvane;

/// <summary>
/// The ledger: every payment of the game goes through here, so a change of a counter is always saved and always
/// heard. The counter operations below it (<see cref="AddCurrency"/>, <see cref="TrySpendCurrency"/>) change the
/// counter only.
/// </summary>
public sealed partial class PlayerDataCenter
{
    /// <summary>Credits a currency (diamonds count for the cash-out collect task), saves the currencies and raises the currency event.</summary>
    public void Add(string currency, int amount)
    {
        if (currency == GameGlobals.Diamonds) AddDiamonds(amount);
        else AddCurrency(currency, amount);
        Commit();
    }

    /// <summary>Spends when the counter covers the amount, then saves and raises the event; false, with nothing saved and no event, otherwise.</summary>
    public bool TrySpend(string currency, int amount)
    {
        if (!TrySpendCurrency(currency, amount)) return false;
        Commit();
        return true;
    }

    void Commit()
    {
        SaveCurrencies();
        EventDispatcher.TriggerEvent(GameEvents.CurrencyChanged);
    }
}
