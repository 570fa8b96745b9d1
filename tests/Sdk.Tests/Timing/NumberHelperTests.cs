/*
 * Checks the text helpers of Utils one at a time: the shortening itself, the spelling out of
 * exponents, the cutting of a fraction and the trimming of zeros. The cases are strings in and
 * strings out, so separators, signs and odd input are compared character by character.
 */
namespace Sdk.Tests.Timing;

/// <summary>The number helpers behind the short number texts, each at its edges.</summary>
public class NumberHelperTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 3 });

    /// <summary>
    /// Large values are cut as well: 999999999 is 999.999999 million and gives 999.99M, where
    /// rounding would give 1000M.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData(null, "")]
    [InlineData("  ", "  ")]
    [InlineData("999", "999")]
    [InlineData("999999999", "999.99M")]      // nine digits: still millions
    [InlineData("1000000000", "1B")]          // ten: billions
    [InlineData("-9", "-9")]
    [InlineData("-1", "-1")]
    [InlineData("+42.50", "42.5")]
    [InlineData("1,25", "1,25")]
    public void Short_number_texts_at_their_edges(string? value, string expected) => Assert.Equal(expected, Utils.NumberToUnit(value!));

    /// <summary>
    /// The point moves right by the exponent, and zeros fill what the fraction lacks: 1.5E+7 uses
    /// up the 5 and appends six zeros. Texts outside that form come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("1.5E+7", "15000000")]
    [InlineData("1.25E+2", "125")]            // the exponent uses up the fraction exactly
    [InlineData("1.2345E+2", "123.45")]
    [InlineData("1.5E+0", "1.5")]
    [InlineData("1.5e+2", "150")]
    [InlineData("1.E+2", "100")]
    [InlineData("1.5E7", "1.5E7")]            // no sign: not an exponent text
    [InlineData("15E+2", "15E+2")]            // no point
    [InlineData("1.5", "1.5")]
    [InlineData("1.5E+x", "1.5E+x")]
    public void Exponent_texts_are_spelled_out(string value, string expected) => Assert.Equal(expected, Utils.GetRealNum(value));

    /// <summary>
    /// With 0 digits the separator itself stays, so 3.999 becomes "3.".
    /// </summary>
    [Theory]
    [InlineData("1.256", 2, "1.25")]
    [InlineData("1,256", 2, "1,25")]
    [InlineData("1.2", 2, "1.2")]
    [InlineData("12", 2, "12")]
    [InlineData("3.999", 0, "3.")]
    [InlineData(".999", 2, ".99")]            // a point at the start
    [InlineData("1.", 2, "1.")]
    public void A_fraction_is_cut_not_rounded(string value, int digits, string expected) => Assert.Equal(expected, Utils.CombineFloatTemp(value, digits));

    /// <summary>
    /// Zeros go only after a separator, which goes too when nothing follows it; 100 keeps its
    /// zeros.
    /// </summary>
    [Theory]
    [InlineData("5.10", "5.1")]
    [InlineData("5.00", "5")]
    [InlineData("+5.10", "5.1")]
    [InlineData("2,50", "2,5")]
    [InlineData("100", "100")]
    public void Trailing_zeros_and_the_plus_sign_go(string value, string expected) => Assert.Equal(expected, Utils.NumberTrimTemp(value));
}
