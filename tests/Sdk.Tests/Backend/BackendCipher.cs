using System.Security.Cryptography;
using System.Text;

namespace Sdk.Tests.Backend;

/// <summary>
/// The server's side of the payload cipher, written against System.Security.Cryptography only.
/// Keys are literals (first and last 16 hex digits of md5 of the registrable domain, computed with openssl),
/// so a fault in the client's key derivation shows as a failed request.
/// </summary>
public static class BackendCipher
{
    /// <summary>Host name -> (key, iv) as the server holds them.</summary>
    public static readonly IReadOnlyDictionary<string, (string Key, string Iv)> Keys = new Dictionary<string, (string, string)>
    {
        // md5("example-test.com") = 8048fd0c252b727dc3b7d049161579db
        ["api.example-test.com"] = ("8048fd0c252b727d", "c3b7d049161579db"),
        ["stat.example-test.com"] = ("8048fd0c252b727d", "c3b7d049161579db"),
        // md5("zorvane-stat.net") = fe37febbb5d3b0792fc97fc235b6d95f
        ["log.zorvane-stat.net"] = ("fe37febbb5d3b079", "2fc97fc235b6d95f"),
    };

    public static string Encrypt(string host, string plain)
    {
        using var aes = Create(host);
        return Convert.ToBase64String(aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), aes.IV, PaddingMode.PKCS7));
    }

    public static string Decrypt(string host, string base64)
    {
        using var aes = Create(host);
        return Encoding.UTF8.GetString(aes.DecryptCbc(Convert.FromBase64String(base64), aes.IV, PaddingMode.PKCS7));
    }

    public static string FromUrlSafe(string s)
    {
        s = s.Replace('-', '+').Replace('_', '/');
        return s.PadRight(s.Length + (4 - s.Length % 4) % 4, '=');
    }

    public static string Md5Hex(string s) => s.Length == 0 ? "" : Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s)));

    static Aes Create(string host)
    {
        if (!Keys.TryGetValue(host, out var k)) throw new InvalidOperationException($"back-end holds no key for {host}");
        var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(k.Key);
        aes.IV = Encoding.ASCII.GetBytes(k.Iv);
        return aes;
    }
}
