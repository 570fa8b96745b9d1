/*
 * Forwards the host's calls to the module manager or the value engine. While the manager a call
 * needs is null, the call answers with a failure response, an empty value or nothing, instead of
 * throwing. Callbacks run synchronously, before the forwarding method returns.
 */
namespace Tessel;

public sealed partial class ServerMgr
{
    /// <summary>Calls back with the module's fetch result; without a callback nothing runs.</summary>
    public void Fetch(string moduleName, OnFetchCompleted? callback, params object?[]? args)
    {
        // Returning here also means that nothing is drawn or credited for a caller that does not
        // listen.
        if (callback == null) return;
        callback(moduleMgr?.Fetch(moduleName, args) ?? new FetchResponseBean { success = false, errMsg = NotInitializedText });
    }

    /// <summary>Calls back with the module's settle result; without a callback nothing runs.</summary>
    public void Settle(string moduleName, OnSettleCompleted? callback, params object?[]? args)
    {
        if (callback == null) return;
        callback(moduleMgr?.Settle(moduleName, args) ?? Failed());
    }

    public void CleanWithholding(string moduleName, List<RewardInfo>? rewards) => moduleMgr?.CleanWithholding(moduleName, rewards);

    public string GetExtraJson(string moduleName) => moduleMgr?.GetExtraJson(moduleName) ?? "";

    /// <summary>Credits one reward (local units for money; may be negative), with or without a callback.</summary>
    public void Increase(int type, int id, double amount, OnSettleCompleted? callback)
    {
        if (valueMgr == null)
        {
            callback?.Invoke(Failed());
            return;
        }
        // Supplying rewardInfos makes the engine credit these rewards instead of drawing. Discount
        // 1 leaves the amount unrounded, and the empty receipt code leaves withheld amounts alone.
        var request = new ValueRequestBean
        {
            discount = 1.0f,
            receiptCode = "",
            rewardInfos = new List<RewardInfo> { new() { type = type, amount = amount, id = id } },
        };
        var result = valueMgr.Fetch(request);
        // The credit is already saved at this point, so a throwing callback does not undo it.
        callback?.Invoke(new SettleResponseBean
        {
            success = result.success,
            rewardInfos = result.rewardInfos,
            balanceInfos = result.balanceInfos,
        });
    }

    public List<BalanceInfo> FetchBalance() => valueMgr?.GetBalanceInfos() ?? new List<BalanceInfo>();

    /// <summary>
    /// Asks for the converted copy, so callers cannot change the stored balance through it.
    /// </summary>
    public BalanceInfo GetBalance(int type, int id) => valueMgr?.GetBalanceInfo(type, id, true) ?? new BalanceInfo { type = type, id = id };

    public CountryExchange GetCountryExchange() => valueMgr?.GetExchangeRate() ?? new CountryExchange { code = "", exchangeRate = 1f, symbol = "" };

    public ValueMgr? GetValueMgr() => valueMgr;

    internal ModuleMgr? GetModuleMgr() => moduleMgr;

    static SettleResponseBean Failed() => new() { success = false, errMsg = NotInitializedText };
}
