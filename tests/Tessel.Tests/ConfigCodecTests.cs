/*
 * Follows a configuration text through ConfigMgr.FetchConfig: base64, gzip, UTF-16 JSON, then the
 * typed objects with the lists and lookups derived from them. TestConfig.Encode builds the packed
 * texts and Load returns the result together with what the callback received. A text that cannot
 * be read must end in an unsuccessful result with a message, a logged error and no callback. The
 * last cases check the conversion and hashing helpers on their own.
 */
using Newtonsoft.Json.Linq;
using Platform;

namespace Tessel.Tests;

public class ConfigCodecTests
{
    /// <summary>
    /// Holds the irregular input the reader must accept: a member name in capitals, blanks inside
    /// number lists, a null total, an empty list text, and extraJson given once as an object and
    /// once as plain text.
    /// </summary>
    const string Readable = """
        {
          "valueConfig": {
            "typeConfigs": [ { "type": 8, "count": 1, "dotDigits": 2 }, { "type": 1, "count": 3, "idWeight": "50, 30,20" } ],
            "segmentConfigs": [ { "type": 8, "total": 10 }, { "type": 1, "total": -1 }, { "type": 8, "total": -1 } ]
          },
          "moduleConfigs": [
            { "NAME": "rewardSettle", "total": -1, "rewardTypeStr": " 1, 2 ,8 ", "extraJson": { "float": { "max": 3 } } },
            { "name": "h5", "total": null, "extraJson": "plain text", "rewardTypeStr": "" }
          ]
        }
        """;

    /// <summary>
    /// FetchConfig calls back before it returns, so got can be read straight away. It stays null
    /// when the callback is not reached.
    /// </summary>
    static (BaseResponseBean Result, ServerConfig? Config) Load(string? text)
    {
        ServerConfig? got = null;
        var result = ConfigMgr.FetchConfig(text, c => got = c);
        return (result, got);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Readable_json_decodes_with_and_without_byte_order_mark(bool bom)
    {
        var (result, config) = Load(TestConfig.Encode(Readable, bom));

        Assert.True(result.success);
        var values = config!.valueConfig!;
        Assert.Equal(new[] { 8, 1 }, values.typeConfigs!.Select(t => t.type));
        Assert.Equal(new[] { 50, 30, 20 }, values.typeDict[1].idWeights);
        // The two type 8 segments keep their document order although a type 1 segment stands
        // between them; choosing a band depends on that order.
        Assert.Equal(new[] { 10.0, -1.0 }, values.segmentLookUp![8].Select(s => s.total));
        Assert.Single(values.segmentLookUp[1]);
        var settle = config.moduleConfigs![0];
        Assert.Equal("rewardSettle", settle.name);
        Assert.Equal(new[] { 1, 2, 8 }, settle.rewardTypes);
        // Compared as JSON trees, because the object is kept as text and its spacing may differ
        // from the source.
        Assert.True(JToken.DeepEquals(JToken.Parse("""{ "float": { "max": 3 } }"""), JToken.Parse(settle.extraJson!)));
        var h5 = config.moduleConfigs[1];
        Assert.Equal("plain text", h5.extraJson);
        Assert.Equal(0, h5.total);
        // An empty rewardTypeStr means no list and is accepted, whereas an empty idWeight makes
        // the whole text unreadable.
        Assert.Null(h5.rewardTypes);
        Assert.Null(h5.segmentLookUp);
    }

    /// <summary>
    /// The cases break at successive stages, from base64 through gzip and JSON to the lists and
    /// lookups. The first string is only a label for the failure message.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not base64", "@@@ not base64 @@@" },
        { "not gzip", Convert.ToBase64String(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }) },
        { "not json", TestConfig.Encode("{ \"valueConfig\": [ ") },
        { "trailing text", TestConfig.Encode("{} {}") },
        { "duplicate type", TestConfig.Encode("""{ "valueConfig": { "typeConfigs": [ { "type": 8 }, { "type": 8 } ] } }""") },
        { "empty list item", TestConfig.Encode("""{ "valueConfig": { "weightConfigs": [ { "weight": "1,,2" } ] } }""") },
        { "non-integer item", TestConfig.Encode("""{ "moduleConfigs": [ { "rewardTypeStr": "1, x" } ] }""") },
        { "empty idWeight", TestConfig.Encode("""{ "valueConfig": { "typeConfigs": [ { "type": 1, "idWeight": "" } ] } }""") },
        { "null document", TestConfig.Encode("null") },
        { "odd byte count", OddBytes() },
    };

    /// <summary>A gzip stream of an odd number of bytes: no UTF-16 text.</summary>
    static string OddBytes()
    {
        using var output = new MemoryStream();
        // The inner using ends before the bytes are taken, because gzip writes its closing block
        // and trailer on dispose. Three bytes are one UTF-16 character and a half.
        using (var gzip = new System.IO.Compression.GZipStream(output, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true))
            gzip.Write(new byte[] { (byte)'{', 0, (byte)'}' });
        return Convert.ToBase64String(output.ToArray());
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_text_is_a_reported_failure_without_callback(string why, string text)
    {
        using var log = Log.Capture();
        var (result, config) = Load(text);

        Assert.False(result.success, why);
        Assert.False(string.IsNullOrEmpty(result.errMsg));
        Assert.Null(config);
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Text_that_inflates_past_the_bound_is_refused_and_one_at_the_bound_reads()
    {
        // UTF-16: each character is two bytes; the braces take two characters.
        string Document(int bytes) => "{" + new string(' ', bytes / 2 - 2) + "}";
        using var log = Log.Capture();

        // Two bytes over is one character over, the smallest excess UTF-16 text can have.
        var (over, config) = Load(TestConfig.Encode(Document(Util.MaxInflatedBytes + 2)));
        Assert.False(over.success);
        Assert.Null(config);
        Assert.Contains(log.Errors, e => e.Contains($"more than {Util.MaxInflatedBytes} bytes"));

        Assert.True(Load(TestConfig.Encode(Document(Util.MaxInflatedBytes))).Result.success);
    }

    [Fact]
    public void A_text_is_inflated_once_however_often_it_is_read()
    {
        var text = TestConfig.Encode(Readable);
        // Same compares references, so an equal string inflated a second time would fail.
        Assert.Same(Util.Decompress(text), Util.Decompress(text));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Empty_text_logs_and_never_calls_back(string? text)
    {
        using var log = Log.Capture();
        var (result, config) = Load(text);
        Assert.False(result.success);
        Assert.Null(config);
        Assert.Contains(ConfigMgr.EmptyConfigText, log.Errors);
        Assert.Equal(ConfigMgr.EmptyConfigText, result.errMsg);
    }

    /// <summary>
    /// weight and weights fill the same list as they are read: the text "1,2" followed by [7]
    /// leaves 7, and the reverse order leaves 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "weight": "1,2", "weights": [7] }""", new[] { 7 })]
    [InlineData("""{ "weights": [7], "weight": "1,2" }""", new[] { 1, 2 })]
    public void Later_member_wins_between_text_and_list(string json, int[] expected)
    {
        var band = Newtonsoft.Json.JsonConvert.DeserializeObject<TypeWeightConfig>(json, Json.Settings)!;
        Assert.Equal(expected, band.weights);
    }

    /// <summary>
    /// What is no number, or lies outside the int range as 1e12 does, becomes 0 without throwing or
    /// wrapping.
    /// </summary>
    public static TheoryData<object?, int> Int32Cases => new()
    {
        { null, 0 },
        { JToken.Parse("12"), 12 },
        { JToken.Parse("{\"a\":1}"), 0 },
        { "41", 41 },
        { "forty", 0 },
        { 1e12, 0 },
    };

    [Theory]
    [MemberData(nameof(Int32Cases))]
    public void ToInt32_converts_or_gives_zero(object? value, int expected) => Assert.Equal(expected, value.ToInt32());

    [Fact]
    public void Md5Hex_is_lower_case_hex_of_utf8()
    {
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", Util.Md5Hex(""));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Util.Md5Hex("abc"));
    }
}
