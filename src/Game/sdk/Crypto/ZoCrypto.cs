using System.Security.Cryptography;
using System.Text;
using Platform;

namespace Zorvane;

/// <summary>
/// The payload cipher of the back-end: AES-128-CBC with PKCS#7, key and IV taken from the MD5 text of the
/// registrable domain of the service address, so the server derives the same pair and no key is stored.
/// </summary>
public static class ZoCrypto
{
    /// <summary>Key and IV texts per address; per host so nothing carries over between hosts.</summary>
    sealed class Cache
    {
        public readonly Dictionary<string, string> keyCache = new();
        public readonly Dictionary<string, string> ivCache = new();
    }

    static Cache? HostCache => Host.CurrentOrNull?.Singleton<Cache>();

    internal static int CachedAddressCount => HostCache?.keyCache.Count ?? 0;

    /// <summary>Encrypts <paramref name="content"/>; an empty <paramref name="url"/> means the settings' serverUrl.</summary>
    public static string? EntryData(string? content, string? url, EntryType entryType)
    {
        if (string.IsNullOrEmpty(content)) return null;
        try
        {
            var bytes = Encoding.UTF8.GetBytes(content);
            if (entryType == EntryType.Base64) return Convert.ToBase64String(bytes);
            using var aes = CreateAes(ResolveUrl(url));
            return Convert.ToBase64String(aes.EncryptCbc(bytes, aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e)
        {
            throw new CryptographicException(SdkTexts.CryptoEncryptErrorPrefix + e.Message, e);
        }
    }

    /// <summary>Decrypts; on any failure logs and gives the input back, so a plain error body reaches the caller as it is.</summary>
    public static string? DecrypData(string? content, string? url, EntryType entryType)
    {
        if (string.IsNullOrEmpty(content)) return null;
        try
        {
            var bytes = Convert.FromBase64String(content);
            if (entryType == EntryType.Base64) return Encoding.UTF8.GetString(bytes);
            using var aes = CreateAes(ResolveUrl(url));
            return Encoding.UTF8.GetString(aes.DecryptCbc(bytes, aes.IV, PaddingMode.PKCS7));
        }
        catch (Exception e)
        {
            Log.Error(SdkTexts.CryptoDecryptErrorPrefix + e.Message);
            return content;
        }
    }

    public static string GetPPPP(string url) { Derive(url, out var key, out _); return key; }
    public static string GetVVVV(string url) { Derive(url, out _, out var iv); return iv; }

    static string ResolveUrl(string? url) => string.IsNullOrEmpty(url) ? ZoConfig.Instance.serverUrl : url;

    static Aes CreateAes(string url)
    {
        Derive(url, out var key, out var iv);
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        aes.IV = Encoding.UTF8.GetBytes(iv);
        return aes;
    }

    static void Derive(string url, out string key, out string iv)
    {
        var cache = HostCache;
        if (cache != null && cache.keyCache.TryGetValue(url, out var k) && cache.ivCache.TryGetValue(url, out var v))
        {
            key = k; iv = v;
            return;
        }
        var domain = GetTopDomainName(url);
        if (domain.Length == 0) Log.Warn($"No registrable domain in the service address \"{url}\"; its cipher key is the one of the empty text.");
        var h = Utils.MD5String(domain);
        key = h[..16];
        iv = h[^16..];
        if (cache != null) { cache.keyCache[url] = key; cache.ivCache[url] = iv; }
    }

    /// <summary>
    /// The registrable domain, derived exactly as the server derives it (including the removal of every
    /// occurrence of the suffix and of the leading labels, which the key depends on).
    /// </summary>
    public static string GetTopDomainName(string domain)
    {
        var s = (domain ?? "").Trim().ToLowerInvariant();
        var prefixes = SdkTexts.DomainPrefixes;
        var removals = SdkTexts.DomainPrefixRemovals;
        for (int i = 0; i < prefixes.Length; i++)
            if (s.StartsWith(prefixes[i], StringComparison.Ordinal)) s = s.Replace(removals[i], "", StringComparison.Ordinal);
        int slash = s.IndexOf(SdkTexts.DomainPathSeparator, StringComparison.Ordinal);
        if (slash > 0) s = s[..slash];

        foreach (var suffix in SdkTexts.DomainSuffixes.Split('|'))
        {
            if (!s.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var rest = s.Replace(suffix, "", StringComparison.Ordinal);
            int dot = rest.LastIndexOf(SdkTexts.DomainLabelSeparator, StringComparison.Ordinal);
            if (dot > 0)
            {
                var leading = rest[..(dot + SdkTexts.DomainLabelSeparator.Length)];
                rest = rest.Replace(leading, "", StringComparison.Ordinal);
            }
            return rest + suffix;
        }
        return "";
    }
}
