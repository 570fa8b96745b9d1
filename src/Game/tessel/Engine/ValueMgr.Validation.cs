/*
 * Checks the configuration when the engine is constructed and logs what it finds. Weight bands and
 * digit counts are only reported, because the drawing and rounding code copes with them at the
 * point of use; bad exchange rates are overwritten in the configuration object itself.
 */
using Platform;

namespace Tessel;

public sealed partial class ValueMgr
{
    /// <summary>Reports what the engine cannot use as given and puts a safe value in its place.</summary>
    void Validate()
    {
        int typeCount = config.typeConfigs?.Count ?? 0;
        if (typeCount == 0) Log.Error("[Tessel] value configuration has no reward types");
        foreach (var tc in config.typeConfigs ?? new List<TypeConfig>())
            if (tc.dotDigits != Money.ClampDigits(tc.dotDigits))
                Log.Error($"[Tessel] type {tc.type}: dotDigits {tc.dotDigits} out of range; using {Money.ClampDigits(tc.dotDigits)}");

        ValidateWeightBands(config.weightConfigs, "value configuration", typeCount);

        if (config.countryExchanges == null || config.countryExchanges.Count == 0)
            Log.Error("[Tessel] value configuration has no countryExchanges; money is paid at rate 1 without a symbol");
        foreach (var e in config.countryExchanges ?? new List<CountryExchange>())
        {
            // Settling divides local amounts by the rate, so a zero, infinite or NaN rate would
            // spoil the balances. Null entries are skipped.
            if (e == null || (float.IsFinite(e.exchangeRate) && e.exchangeRate > 0)) continue;
            Log.Error($"[Tessel] exchange rate {e.exchangeRate} of \"{e.code}\" is not a positive number; using 1.0");
            e.exchangeRate = 1f;
        }
    }

    internal static void ValidateWeightBands(List<TypeWeightConfig>? bands, string owner, int typeCount)
    {
        if (bands == null || bands.Count == 0)
        {
            Log.Error($"[Tessel] {owner} has no weight bands; types are picked uniformly");
            return;
        }
        foreach (var band in bands)
        {
            // A null band lands here too. Five weights for three types give only the warning
            // below, and the pick then uses the first three.
            if (band?.weights == null || band.weights.Count == 0)
                Log.Error($"[Tessel] {owner}: weight band below {band?.limit} has no weights; types are picked uniformly");
            else if (band.weights.Count > typeCount)
                Log.Warn($"[Tessel] {owner}: weight band below {band.limit} lists {band.weights.Count} weights for {typeCount} types; the surplus is ignored");
        }
    }
}
