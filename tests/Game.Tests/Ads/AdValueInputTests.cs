/*
 * Sets the static Ad properties and reads them back, to pin how non-finite doubles and unusable
 * text are treated. The first test keeps its preferences in a temporary folder; the second puts
 * raw text straight under the key, past the property's setter. Both make a host current first,
 * since the properties are static and are handed no host.
 */
namespace Game.Tests.Ads;

/// <summary>The stored ad values are plain numbers: what is not one is neither written nor read as one.</summary>
public class AdValueInputTests
{
    [Theory]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void A_value_that_is_not_a_number_leaves_the_stored_one_as_it_was(double value)
    {
        var folder = DataFolder.CreateTemp("ad-values");
        try
        {
            new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) }).MakeCurrent();
            Ad.CurrentAdsLTV = 0.25;
            Ad.tRoasCache = 0.5;
            Ad.CurrentAdsLTV = value;
            Ad.tRoasCache = value;

            // A second host with new preferences over the same folder, so the check rests on what
            // was stored.
            new HeadlessHost(new HostOptions { Seed = 1, Prefs = new FilePreferences(folder) }).MakeCurrent();
            Assert.Equal((0.25, 0.5), (Ad.CurrentAdsLTV, Ad.tRoasCache));
        }
        finally { Directory.Delete(folder, true); }
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("NaN")]
    [InlineData("1e999")]
    public void A_stored_text_that_is_not_a_finite_number_reads_as_0(string stored)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.MakeCurrent();
        host.Prefs.SetString(Ad.TRoasCacheKey, stored);
        Assert.Equal(0, Ad.tRoasCache);
    }
}
