namespace Sdk.Tests.Crypto;

public class StringHelperTests
{
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });

    [Theory]
    [InlineData("+/+/AQ==", "-_-_AQ")]
    [InlineData("aGVs\nbG8=", "aGVsbG8")]
    [InlineData("aGk=", "aGk")]
    [InlineData("abcd", "abcd")]
    public void URLSafe_normalises_drops_padding_and_swaps_characters(string input, string expected) =>
        Assert.Equal(expected, StringCategory.URLSafe(input));

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("abcde", false)]
    [InlineData("abcd", true)]
    [InlineData(" aGk= ", true)]
    [InlineData("+/+/AQ==", true)]
    [InlineData("ab$d", false)]
    [InlineData("a===", false)]
    [InlineData("-_-_", false)]
    public void IsBase64String(string? s, bool expected) => Assert.Equal(expected, StringCategory.IsBase64String(s));

    [Theory]
    [InlineData("", "", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72", "900150983cd24fb0d6963f7d28e17f72")]
    public void The_two_md5_helpers_differ_only_on_the_empty_text(string s, string category, string utils)
    {
        Assert.Equal(category, StringCategory.MD5(s));
        Assert.Equal(utils, Utils.MD5String(s));
    }

    [Fact]
    public void SplitToIntArray_parses_each_piece_and_fails_on_a_non_number()
    {
        Assert.Equal([1, 2, -3], StringCategory.SplitToIntArray("1,2,-3", ','));
        Assert.Throws<FormatException>(() => StringCategory.SplitToIntArray("1,x", ','));
    }

    [Fact]
    public void ContainsIgnoreCase_is_ordinal_and_case_insensitive()
    {
        Assert.True(StringCategory.ContainsIgnoreCase("Hello World", "WORLD"));
        Assert.False(StringCategory.ContainsIgnoreCase(null, "a"));
    }

    [Fact]
    public void SdkJson_reading_never_throws()
    {
        using var log = Log.Capture();
        Assert.Null(SdkJson.Deserialize<BaseResponseBean>("{not json"));
        Assert.Single(log.Warnings);
        Assert.Equal(3, SdkJson.Deserialize<BaseResponseBean>("{\"code\":3,\"msg\":null}")!.code);
    }
}
