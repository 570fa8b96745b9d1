using System.IO.Compression;
using System.Text;
using Platform;
using Tessel;

namespace Zorvane;

/// <summary>
/// The default value configuration shipped as readable JSON under assets/config, so the game plays on a
/// fresh machine with no back-end. The reward SDK takes it in its wire form: Base64 of gzip of UTF-16LE.
/// </summary>
public static class BundledValueConfig
{
    public const string FileName = "local-value-config.json";

    public static string PathIn(string assetsPath) => System.IO.Path.Combine(assetsPath, "config", FileName);

    /// <summary>The JSON text of the shipped file; null (logged) when it is missing or unreadable.</summary>
    public static string? ReadJson(string assetsPath)
    {
        var path = PathIn(assetsPath);
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Bundled value configuration unreadable: {path} ({e.GetType().Name})");
            return null;
        }
    }

    /// <summary>JSON text → UTF-16LE → gzip → Base64: the text the reward SDK decodes.</summary>
    public static string Encode(string json)
    {
        var bytes = Encoding.Unicode.GetBytes(json);
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    sealed class Cache { public string? Encoded; public ServerConfig? Parsed; }

    /// <summary>The shipped configuration in its encoded form, made once per host; empty when the file is unusable.</summary>
    public static string EncodedText(Host host)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Encoded != null) return cache.Encoded;
        var json = ReadJson(host.AssetsPath);
        return cache.Encoded = json == null ? "" : Encode(json);
    }

    /// <summary>The shipped configuration parsed; null (logged) when it is unusable.</summary>
    public static ServerConfig? Parsed(Host host)
    {
        var cache = host.Singleton<Cache>();
        if (cache.Parsed != null) return cache.Parsed;
        var json = ReadJson(host.AssetsPath);
        if (json == null) return null;
        try
        {
            return cache.Parsed = Json.Deserialize<ServerConfig>(json);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error($"Bundled value configuration is not a valid document: {e.Message}");
            return null;
        }
    }

    /// <summary>Extra text of one module of the shipped configuration; empty when there is none.</summary>
    public static string ExtraJson(Host host, string module) =>
        Parsed(host)?.moduleConfigs?.FirstOrDefault(m => m?.name == module)?.extraJson ?? "";
}
