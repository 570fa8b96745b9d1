using Newtonsoft.Json.Linq;

namespace Sdk.Tests.Backend;

/// <summary>One request as the test back-end understood it, deciphered.</summary>
public sealed class RecordedRequest
{
    public string Method { get; init; } = "";
    /// <summary>The request target as sent: path and query.</summary>
    public string Target { get; init; } = "";
    public string Path { get; init; } = "";
    public string HostHeader { get; init; } = "";
    public Dictionary<string, string> Headers { get; init; } = new(StringComparer.OrdinalIgnoreCase);
    public byte[] RawBody { get; init; } = Array.Empty<byte>();
    /// <summary>The deciphered JSON body (body form) or parameter text (query form); null when none was sent.</summary>
    public string? Plain { get; set; }
    public bool IsQueryForm { get; set; }
    public List<string> Problems { get; } = new();

    public JObject? Json => Plain != null && !IsQueryForm ? JObject.Parse(Plain) : null;
    public string? Header(string name) => Headers.TryGetValue(name, out var v) ? v : null;
}
