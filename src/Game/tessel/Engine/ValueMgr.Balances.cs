/*
 * Keeps the engine's ledger: a stored list of balances per (type, id) and an in-memory map of
 * amounts drawn but not yet credited, both in base units. Draws read the sum of the two as
 * progress, so a withheld reward already moves its type along the segments. Credits change only
 * the list in memory until SaveBalances writes it, which lets a batch be saved once.
 */
using Platform;

namespace Tessel;

public sealed partial class ValueMgr
{
    /// <summary>The stored record (created at zero when missing), or a converted copy.</summary>
    public BalanceInfo GetBalanceInfo(int type, int id, bool converted)
    {
        var record = FindOrAddBalance(type, id);
        // The unconverted result is the live record, so a change to it lands in the balance list.
        if (!converted) return record;
        var copy = new BalanceInfo { type = type, id = id, amount = record.amount };
        ToLocal(copy);
        return copy;
    }

    /// <summary>Copies of every balance, money types in local units.</summary>
    public List<BalanceInfo> GetBalanceInfos()
    {
        var list = new List<BalanceInfo>(balances.Count);
        foreach (var b in balances)
        {
            var copy = b.Copy();
            ToLocal(copy);
            list.Add(copy);
        }
        return list;
    }

    public void RemoveWithholding(IEnumerable<RewardInfo> rewards)
    {
        foreach (var reward in rewards) ReleaseWithheld(reward);
    }

    void ToLocal(RewardInfo record)
    {
        // Multiplies in place, so run it once and only on a copy; on a live record it would
        // corrupt the base amount.
        if (!IsMoney(record.type)) return;
        record.amount *= countryExchange.exchangeRate;
        record.currencySymbol = countryExchange.symbol;
    }

    BalanceInfo FindOrAddBalance(int type, int id)
    {
        foreach (var b in balances)
            if (b.type == type && b.id == id) return b;
        var record = new BalanceInfo { type = type, id = id };
        balances.Add(record);
        return record;
    }

    double StoredBalance(int type, int id)
    {
        // Unlike FindOrAddBalance, a miss adds no record, so reading progress does not grow the
        // list.
        foreach (var b in balances)
            if (b.type == type && b.id == id) return b.amount;
        return 0;
    }

    internal double GetWithheldAmount(int type, int id) => withheldAmounts.TryGetValue((type, id), out var v) ? v : 0;

    internal double GetProgressAmount(int type, int id) => StoredBalance(type, id) + GetWithheldAmount(type, id);

    void AddWithheld(RewardInfo reward)
    {
        var key = (reward.type, reward.id);
        withheldAmounts[key] = withheldAmounts.TryGetValue(key, out var v) ? v + reward.amount : reward.amount;
    }

    /// <summary>Withheld records come back in local units; the map holds base units.</summary>
    void ReleaseWithheld(RewardInfo reward)
    {
        var key = (reward.type, reward.id);
        if (!withheldAmounts.TryGetValue(key, out var v)) return;
        double amount = reward.amount;
        // At rate 7, a returned amount of 14 releases 2 base units.
        if (IsMoney(reward.type)) amount /= countryExchange.exchangeRate;
        withheldAmounts[key] = v - amount;
    }

    /// <summary>Adds and saves the balance list.</summary>
    internal void AddBalance(int type, int id, double delta)
    {
        Credit(type, id, delta);
        SaveBalances();
    }

    void Credit(int type, int id, double delta)
    {
        // A NaN would survive each later addition to the record, so it is stopped before reaching
        // the list.
        if (!double.IsFinite(delta))
        {
            Log.Error($"[Tessel] refused to credit {delta} to type {type} id {id}");
            return;
        }
        var record = FindOrAddBalance(type, id);
        record.amount = Money.Add(record.amount, delta);
    }

    void SaveBalances() => context.Storage.Save(balances);
}
