using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;

namespace Tessel;

public static class Util
{
    /// <summary>Largest inflated configuration accepted; real configurations are a few tens of kilobytes.</summary>
    public const int MaxInflatedBytes = 4 * 1024 * 1024;

    // Texts already decoded, by identity: the facade's check and the start-up then inflate a text once.
    static readonly ConditionalWeakTable<string, string> decoded = new();

    /// <summary>Base64 → gzip → UTF-16LE text, inflated to at most <see cref="MaxInflatedBytes"/>. Throws on malformed input; callers report it.</summary>
    public static string Decompress(string text)
    {
        if (decoded.TryGetValue(text, out var known)) return known;
        var packed = Convert.FromBase64String(text);
        using var input = new MemoryStream(packed);
        using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = gzip.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > MaxInflatedBytes)
                throw new InvalidDataException($"configuration inflates to more than {MaxInflatedBytes} bytes");
            output.Write(buffer, 0, read);
        }
        var bytes = output.GetBuffer().AsSpan(0, (int)output.Length);
        if (bytes.Length % 2 != 0) throw new InvalidDataException("decompressed text is not UTF-16 (odd byte count)");
        var json = Encoding.Unicode.GetString(bytes);
        // A byte-order mark decodes to U+FEFF, which the JSON reader rejects.
        if (json.Length > 0 && json[0] == '\uFEFF') json = json[1..];
        decoded.AddOrUpdate(text, json);
        return json;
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
