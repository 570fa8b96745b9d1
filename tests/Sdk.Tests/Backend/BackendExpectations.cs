namespace Sdk.Tests.Backend;

/// <summary>Header names and values the test back-end insists on.</summary>
public sealed class BackendExpectations
{
    public string QuerySeparator { get; init; } = "?q=";
    public Dictionary<string, string> Fixed { get; init; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>"Basic " + base64("test-key:test-secret").</summary>
    public string Authorization { get; init; } = "Basic dGVzdC1rZXk6dGVzdC1zZWNyZXQ=";
    public string AuthorizationHeader { get; init; } = "Authorization";
    public string PlatformHeader { get; init; } = "X-Platform";
    public string Platform { get; init; } = "android";
    public string AppVersionHeader { get; init; } = "X-App-Version";
    /// <summary>Null when the client sends no app-version header.</summary>
    public string? AppVersion { get; init; }
    public string NonceHeader { get; init; } = "X-Nonce";
    public string SignatureHeader { get; init; } = "X-Sign";
    /// <summary>
    /// Exact headers per request path, on top of the shared ones: a null value means the header must be absent.
    /// A path missing from the table is not held to any of these.
    /// </summary>
    public Dictionary<string, Dictionary<string, string?>> ByPath { get; init; } = new();
}
