using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;

namespace Tessel;

public static class Util
{
    /// <summary>Base64 → gzip → UTF-16LE text. Throws on malformed input; callers report it.</summary>
    public static string Decompress(string text)
    {
        var packed = Convert.FromBase64String(text);
        using var input = new MemoryStream(packed);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        gzip.CopyTo(output);
        var bytes = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (bytes.Length % 2 != 0) throw new InvalidDataException("decompressed text is not UTF-16 (odd byte count)");
        var json = Encoding.Unicode.GetString(bytes);
        // A byte-order mark decodes to U+FEFF, which the JSON reader rejects.
        return json.Length > 0 && json[0] == '\uFEFF' ? json[1..] : json;
    }

    /// <summary>MD5 of the UTF-8 bytes as 32 lower-case hexadecimal digits.</summary>
    public static string Md5Hex(string text)
    {
        var digest = MD5.HashData(Encoding.UTF8.GetBytes(text));
        var sb = new StringBuilder(32);
        foreach (var b in digest) sb.Append(b.ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
        return sb.ToString();
    }
}
