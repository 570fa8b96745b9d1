namespace Zorvane;

/// <summary>Diamond spends of the cash-out page: through the game manager in the play scene, else the data centre itself.</summary>
public static class CashOutWallet
{
    /// <summary>False when the balance cannot cover the amount: nothing is spent.</summary>
    public static bool SpendDiamonds(int amount)
    {
        if (amount <= 0) return true;
        var game = GameManager.instance;
        if (game != null) return game.UseCurrency(RewardKind.Diamond, amount);
        var data = GameGlobals.playerData;
        if (!data.SpendDiamonds(amount)) return false;
        data.SaveCurrencies();
        EventDispatcher.TriggerEvent(GameEvents.CurrencyChanged);
        return true;
    }
}
