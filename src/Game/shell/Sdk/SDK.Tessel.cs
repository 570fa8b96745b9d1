using Tessel;

namespace Zorvane;

public static partial class SDK
{
    public static void ModuleBegin(string module, OnFetchCompleted? callback, params object?[]? args) => Tessel.Fetch(module, callback, args);

    public static void ModuleSettle(string module, OnSettleCompleted? callback, params object?[]? args) => Tessel.Settle(module, callback, args);

    public static void ModuleCancel(string module, List<RewardInfo>? rewards) => Tessel.CleanWithholding(module, rewards);

    /// <summary>Credits one reward; a negative amount takes a shown reward back.</summary>
    public static void Increase(int type, int id, double amount, OnSettleCompleted? callback = null) => Tessel.Increase(type, id, amount, callback);

    public static CountryExchange GetCountryExchange() => Tessel.GetCountryExchange();

    public static List<BalanceInfo> FetchBalances() => Tessel.FetchBalance();

    public static BalanceInfo FetchBalance(int type, int id) => Tessel.GetBalance(type, id);

    /// <summary>The module's extra configuration text; empty for an unknown module.</summary>
    public static string GetExtraJson(string module) => Tessel.GetExtraJson(module);
}
