/*
 * Runs one reward request at a time against the configuration and the stored balances. Fetch
 * installs the request's overrides, then either credits the rewards it was given or draws new
 * ones, snapshots the balances, restores the configuration and converts the money rewards to local
 * units. The order matters: drawing, discounting and crediting work in base units, so conversion
 * comes in first and goes out last. Overrides are written into the shared configuration object, so
 * a nested Fetch would overwrite the saved values.
 */
using Platform;

namespace Tessel;

/// <summary>
/// Turns reward requests into rewards and keeps the balances. Balances, withheld amounts and
/// segment bands are in base units; money types leave the engine in local units.
/// </summary>
public sealed partial class ValueMgr
{
    /// <summary>The type whose (type, id 0) progress selects the weight band.</summary>
    public const int ProgressType = 8;

    List<BalanceInfo> balances;
    readonly List<StatementInfo> statements;
    readonly ValueConfig config;
    /// <summary>
    /// Holds the configuration's own grouping while a request overrides it, and is null otherwise.
    /// SegmentsOf falls back to it for types the override leaves out.
    /// </summary>
    ILookup<int, SegmentConfig>? savedSegmentLookUp;
    List<TypeWeightConfig>? savedWeightConfigs;
    /// <summary>
    /// Chosen once in the constructor, so a later change of device language does not alter the rate
    /// used for conversion, though GetExchangeRate looks the language up again on each call.
    /// </summary>
    readonly CountryExchange countryExchange;
    // Keyed on the pair: text keys without a separator let type 1 id 11 and type 11 id 1 collide.
    readonly Dictionary<(int type, int id), double> withheldAmounts = new();

    readonly TesselContext context;
    /// <summary>
    /// Rate 1 turns the multiplications and divisions by the rate into no-ops.
    /// </summary>
    readonly CountryExchange noExchange = new() { code = "", exchangeRate = 1f, symbol = "" };

    public ValueMgr(ValueConfig config, TesselContext context)
    {
        this.config = config;
        this.context = context;
        Validate();
        balances = context.Storage.Load<List<BalanceInfo>>();
        balances.RemoveAll(b => b == null);
        statements = context.Storage.Load<List<StatementInfo>>();
        countryExchange = GetExchangeRate();
    }

    internal ValueConfig Config => config;
    internal IReadOnlyList<StatementInfo> Statements => statements;

    public ValueResponseBean Fetch(ValueRequestBean request)
    {
        var response = new ValueResponseBean();
        bool swappedSegments = false, swappedWeights = false;
        if (request.segmentLookUp != null)
        {
            savedSegmentLookUp = config.segmentLookUp;
            config.segmentLookUp = request.segmentLookUp;
            swappedSegments = true;
        }
        if (request.weightConfigs != null)
        {
            savedWeightConfigs = config.weightConfigs;
            config.weightConfigs = request.weightConfigs;
            swappedWeights = true;
        }
        try
        {
            if (request.rewardInfos != null) CreditGiven(request, response);
            else DrawNew(request, response);
            // Taken after crediting, so the snapshot includes this request's credited rewards, but
            // not withheld ones.
            response.balanceInfos = GetBalanceInfos();
        }
        finally
        {
            // Overrides last exactly one request, also when a step throws.
            if (swappedSegments) { config.segmentLookUp = savedSegmentLookUp; savedSegmentLookUp = null; }
            if (swappedWeights) { config.weightConfigs = savedWeightConfigs; savedWeightConfigs = null; }
        }
        // For given rewards this undoes the division in CreditGiven. At rate 7 with discount 0.5,
        // a given 14 becomes 2 base units, 1 is credited, and 7 is returned.
        foreach (var reward in response.rewardInfos!)
        {
            if (!IsMoney(reward.type)) continue;
            reward.amount *= countryExchange.exchangeRate;
            reward.currencySymbol = countryExchange.symbol;
        }
        response.success = true;
        return response;
    }

    void CreditGiven(ValueRequestBean request, ValueResponseBean response)
    {
        var given = request.rewardInfos!;
        given.RemoveAll(r => r == null);
        // Must run before the division below: ReleaseWithheld divides by the rate itself, so
        // amounts already in base units would be divided twice and too little released.
        if (!string.IsNullOrEmpty(request.receiptCode))
            foreach (var reward in given) ReleaseWithheld(reward);
        // Changes the caller's own reward objects, which are also the ones returned in the
        // response.
        foreach (var reward in given)
            if (IsMoney(reward.type)) reward.amount /= countryExchange.exchangeRate;
        response.rewardInfos = given;
        // Skipping a discount of 1 also skips its rounding, so undiscounted amounts are credited
        // as given.
        if (request.discount != 1.0f)
            foreach (var reward in given) ApplyDiscount(reward, request.discount);
        foreach (var reward in given) Credit(reward.type, reward.id, reward.amount);
        SaveBalances();
    }

    void DrawNew(ValueRequestBean request, ValueResponseBean response)
    {
        bool credited = false;
        if (request.rewardTypes != null)
        {
            foreach (var type in request.rewardTypes)
            {
                var reward = GenerateReward(type, request.rewardId);
                if (request.discount != 1.0f) ApplyDiscount(reward, request.discount);
                response.rewardInfos!.Add(reward);
                // The compound assignment runs Keep for each reward, even once credited is true.
                // Keeping a reward before the next draw lets that draw see the new progress.
                credited |= Keep(reward, request, response);
            }
        }
        else
        {
            // Type -1 asks for a weighted type pick and id -1 for a weighted id pick.
            var reward = GenerateReward(-1, -1);
            response.rewardInfos!.Add(reward);
            if (request.discount != 1.0f) ApplyDiscount(reward, request.discount);
            credited |= Keep(reward, request, response);
        }
        if (credited) SaveBalances();
    }

    /// <summary>Withholds under a fresh receipt code, or credits; true when credited.</summary>
    bool Keep(RewardInfo reward, ValueRequestBean request, ValueResponseBean response)
    {
        if (request.isWithholding)
        {
            response.receiptCode = context.Random.Range(0, 99999).ToString(System.Globalization.CultureInfo.InvariantCulture);
            AddWithheld(reward);
            return false;
        }
        Credit(reward.type, reward.id, reward.amount);
        return true;
    }

    /// <summary>
    /// With one digit, 12.5 at discount 0.5 is 6.25 and rounds half to even, to 6.2.
    /// </summary>
    void ApplyDiscount(RewardInfo reward, float discount)
        => reward.amount = Money.Discount(reward.amount, discount, GetTypeConfig(reward.type).dotDigits);

    /// <summary>
    /// A type missing from the configuration counts as not money and is never converted.
    /// </summary>
    bool IsMoney(int type) => config.typeDict.TryGetValue(type, out var tc) && tc.isExchange;

    /// <summary>The first currency whose codes contain the device language; else the first entry.</summary>
    public CountryExchange GetExchangeRate()
    {
        var list = config.countryExchanges;
        if (list == null || list.Count == 0) return noExchange;
        var language = context.DeviceLanguage();
        foreach (var entry in list)
            if (entry?.code != null && entry.code.Contains(language, StringComparison.Ordinal)) return entry;
        return list[0] ?? noExchange;
    }
}
