/*
 * Holds the state BaseModuleCtrl updates in place, saves under the module name and copies into
 * responses.
 */
namespace Tessel;

/// <summary>A module's counters and flags; persisted per module.</summary>
public sealed class ModuleInfo
{
    public int totalTimes { get; set; }
    /// <summary>
    /// Uses in the current period, zeroed by a reset.
    /// </summary>
    public int currentTimes { get; set; }
    public float multiple { get; set; }
    public bool isFree { get; set; }
    public bool showIns { get; set; }
    public string? extraJson { get; set; }
    /// <summary>
    /// Shares its list with the latest withheld response; Copy clones the records, so clones cannot
    /// be settled.
    /// </summary>
    public List<RewardInfo>? preReward { get; set; }
    public string? errMsg { get; set; }
    public string? name { get; set; }
    /// <summary>
    /// Counts on across period resets, so an independent ad sequence does not restart.
    /// </summary>
    public int adIndependentTimes { get; set; }

    /// <summary>Deep copy, reward records included.</summary>
    internal ModuleInfo Copy() => new()
    {
        totalTimes = totalTimes,
        currentTimes = currentTimes,
        multiple = multiple,
        isFree = isFree,
        showIns = showIns,
        extraJson = extraJson,
        preReward = preReward?.Select(r => new RewardInfo { type = r.type, amount = r.amount, id = r.id, currencySymbol = r.currencySymbol }).ToList(),
        errMsg = errMsg,
        name = name,
        adIndependentTimes = adIndependentTimes,
    };
}
