using Platform;

namespace Zorvane;

/// <summary>
/// The player's named counters ("Money", "Diamonds") and the game configuration read at start.
/// Counter operations neither save nor raise the game's currency event: payments go through the ledger
/// (<see cref="Add"/>, <see cref="TrySpend"/>), which does both.
/// Amounts are never negative; additions stop at <see cref="int.MaxValue"/>.
/// </summary>
public sealed partial class PlayerDataCenter
{
    public GameData gameData = new();
    public OrderedDictionary<string, int> currencies = new(StringComparer.Ordinal);
    public WithdrawConfig withdrawConfig = new();
    /// <summary>Null when the configuration has no "luckyLevel" record: no level is lucky then.</summary>
    public LuckyLevelConfig? luckyLevelConfig;
    /// <summary>Absent when the configuration has no push schedule.</summary>
    public PushScheduleConfig? pushScheduleConfig;
    public PanelEntranceConfig panelEntranceConfig = new();

    /// <summary>Raised with the counter's name and new value after every change.</summary>
    public event Action<string, int>? CurrencyChanged;

    /// <summary>User record and notification service of the push schedule; offline until the SDK start-up sets it.</summary>
    public IPushScheduleServices PushServices { get; set; } = OfflinePushServices.Instance;

    static IPreferences Prefs => Host.Current.Prefs;

    public int GetCurrency(string name) => currencies.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Adds a non-negative amount, creating the counter; the sum stops at int.MaxValue.</summary>
    public void AddCurrency(string name, int amount)
    {
        if (amount < 0)
        {
            Log.Error($"PlayerDataCenter: refused to add a negative amount {amount} to {name}");
            return;
        }
        int now = GetCurrency(name);
        int sum = amount > int.MaxValue - now ? int.MaxValue : now + amount;
        currencies[name] = sum;
        CurrencyChanged?.Invoke(name, sum);
    }

    /// <summary>Subtracts when the counter covers the amount; false (and logged) otherwise, with no change.</summary>
    public bool TrySpendCurrency(string name, int amount)
    {
        if (amount < 0)
        {
            Log.Error($"PlayerDataCenter: refused to spend a negative amount {amount} of {name}");
            return false;
        }
        int now = GetCurrency(name);
        if (now < amount)
        {
            Log.Info($"PlayerDataCenter: spend of {amount} {name} refused, only {now} held");
            return false;
        }
        currencies[name] = now - amount;
        CurrencyChanged?.Invoke(name, now - amount);
        return true;
    }

    public int GetMoney() => GetCurrency(GameGlobals.Money);
    public int GetDiamonds() => GetCurrency(GameGlobals.Diamonds);
    public void AddMoney(int amount) => AddCurrency(GameGlobals.Money, amount);

    /// <summary>Counts the gain for the cash-out collect task, then adds the diamonds.</summary>
    public void AddDiamonds(int amount)
    {
        if (amount > 0) CashOutCollectCount.Add(amount);
        AddCurrency(GameGlobals.Diamonds, amount);
    }

    public bool SpendMoney(int amount) => TrySpendCurrency(GameGlobals.Money, amount);
    public bool SpendDiamonds(int amount) => TrySpendCurrency(GameGlobals.Diamonds, amount);

    /// <summary>Writes the counters as {"keys":[…],"values":[…]} under "data_center" and flushes the store.</summary>
    public void SaveCurrencies()
    {
        Prefs.SetString(GameGlobals.DataCenter, Json.Serialize(new TransformDictionary(currencies)));
        Prefs.Save();
    }
}
