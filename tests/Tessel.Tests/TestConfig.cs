/*
 * Turns readable JSON into what the tests feed the library: an encoded configuration text, a
 * parsed value configuration, or a ready engine. An engine is built from the inside out, since the
 * parsed values and a context holding the random source, storage and language are made first and
 * then joined. A server text nests a value configuration beside the module list, falling back to
 * the standard one when none is given.
 */
using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Platform;

namespace Tessel.Tests;

/// <summary>Builds configuration texts and engines from readable JSON.</summary>
static class TestConfig
{
    /// <summary>Base64 of gzip of UTF-16LE, optionally with a byte-order mark.</summary>
    public static string Encode(string json, bool byteOrderMark = false)
    {
        var text = Encoding.Unicode.GetBytes(json);
        // The preamble is the two bytes FF FE, put before the text so that a reader's handling of
        // a marked text can be tested too.
        var bytes = byteOrderMark ? Encoding.Unicode.GetPreamble().Concat(text).ToArray() : text;
        using var output = new MemoryStream();
        // The inner using ends before ToArray is called, because GZipStream writes its last block
        // and footer only when disposed; reading earlier would give a truncated archive.
        using (var gzip = new GZipStream(output, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write(bytes);
        return Convert.ToBase64String(output.ToArray());
    }

    public static ValueConfig Values(string json) => JsonConvert.DeserializeObject<ValueConfig>(json, Json.Settings)!;

    /// <summary>
    /// With no folder given, the storage gets one from CreateTemp. The language goes in as a
    /// delegate, not a fixed string.
    /// </summary>
    public static TesselContext Context(IRandomSource random, string? folder = null, string language = "en")
        => new(random, new PersistentStorage(folder ?? DataFolder.CreateTemp("tessel")), () => language);

    public static ValueMgr Engine(string valueJson, IRandomSource random, string? folder = null, string language = "en")
        => new(Values(valueJson), Context(random, folder, language));

    /// <summary>A full configuration: money type 8 (rate by language) and diamonds type 1, plus the given modules.</summary>
    public static string Server(string modulesJson, string? valueJson = null) => $$"""
        { "valueConfig": {{valueJson ?? StandardValues}}, "moduleConfigs": {{modulesJson}} }
        """;

    /// <summary>
    /// Tests replace pieces of this text literally, such as the rate 2.0, so a change of spacing or
    /// digits here can turn their Replace into a no-op.
    /// </summary>
    public const string StandardValues = """
        {
          "typeConfigs": [
            { "type": 8, "name": "cash", "count": 1, "min": 0.01, "dotDigits": 2, "isExchange": true },
            { "type": 1, "name": "diamond", "count": 1, "min": 1, "dotDigits": 0 }
          ],
          "segmentConfigs": [
            { "type": 8, "total": 10, "average": 0.5, "difference": 0 },
            { "type": 8, "total": -1, "average": 0.1, "difference": 0 },
            { "type": 1, "total": -1, "average": 20, "difference": 0 }
          ],
          "weightConfigs": [ { "limit": -1, "weight": "100, 0" } ],
          "countryExchanges": [
            { "code": "en,us", "exchangeRate": 2.0, "symbol": "$" },
            { "code": "de,fr", "exchangeRate": 0.9, "symbol": "€" }
          ]
        }
        """;
}
