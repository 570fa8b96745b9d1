/*
 * Checks number shortening over its whole range, epoch conversion and the random texts of Utils,
 * which draw on the seeded host.
 */
namespace Sdk.Tests.Timing;

public class UtilsTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 3 });

    /// <summary>
    /// Past billions the units start over, so 1234567890123 is 1234.56 B and is written 1.23KB. A
    /// value cut down to zero loses its sign, and a decimal comma stays a comma.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("7", "7")]
    [InlineData("999.999", "999.99")]
    [InlineData("12.10", "12.1")]
    [InlineData("5.000", "5")]
    [InlineData("1000", "1K")]
    [InlineData("1500", "1.5K")]
    [InlineData("1234.56", "1.23K")]
    [InlineData("999999", "999.99K")]
    [InlineData("2000000", "2M")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1234567890", "1.23B")]
    [InlineData("1234567890123", "1.23KB")]
    [InlineData("-1500", "-1.5K")]
    [InlineData("-12.345", "-12.34")]
    [InlineData("-0.001", "0")]
    [InlineData("1.5E+7", "15M")]
    [InlineData("1.2345E+2", "123.45")]
    [InlineData("1,5", "1,5")]
    [InlineData("1500,75", "1,5K")]
    public void NumberToUnit(string value, string expected) => Assert.Equal(expected, Utils.NumberToUnit(value));

    [Fact]
    public void Epoch_conversions_round_to_the_nearest_unit()
    {
        // 1.6 s after the epoch is 1600 ms and rounds up to 2 s; cutting would give 1.
        var t = new DateTime(1970, 1, 1, 0, 0, 1, 600);
        Assert.Equal(1600, Utils.ToMilliseconds(t));
        Assert.Equal(2, Utils.ToSeconds(t));
    }

    [Fact]
    public void Random_texts_come_from_the_host_source()
    {
        var a = Utils.getuuId();
        // The fixed 4 and the 8, 9, a or b mark a version 4 UUID.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-4[0-9a-f]{3}-[89ab][0-9a-f]{3}-[0-9a-f]{12}$", a);
        // A length of 0 still yields one character.
        Assert.Single(Utils.getRandomString(0));
        Assert.Matches("^[A-Za-z0-9]{12}$", Utils.getRandomString(12));
        // A new host takes over as the source for the static helpers, and the same seed repeats
        // the same draws. Both UUIDs must be the first draw from their host to be equal.
        var other = new HeadlessHost(new HostOptions { Seed = 3 });
        Assert.Equal(a, Utils.getuuId());
    }
}
