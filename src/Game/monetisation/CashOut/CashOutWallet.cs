namespace Zorvane;

/// <summary>Diamond spends of the cash-out page: through the game manager in the play scene, else the data centre itself.</summary>
public static class CashOutWallet
{
    public static void SpendDiamonds(int amount)
    {
        if (amount <= 0) return;
        var game = GameManager.instance;
        if (game != null)
        {
            game.UseCurrency(RewardKind.Diamond, amount);
            return;
        }
        var data = GameGlobals.playerData;
        if (!data.SpendDiamonds(amount)) return;
        data.SaveCurrencies();
        EventDispatcher.TriggerEvent(1);
    }
}
