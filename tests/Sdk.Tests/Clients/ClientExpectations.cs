/*
 * Builds the header expectations for one client; a null app version leaves that header unchecked,
 * so a test that wants it absent has to assert so itself.
 */
using Sdk.Tests.Backend;

namespace Sdk.Tests.Clients;

/// <summary>The headers the back-end insists on per client.</summary>
public static class ClientExpectations
{
    public const string AppVersion = "2.3.4";

    public static BackendExpectations For(string client, string? appVersion, params (string Name, string Value)[] more)
    {
        var e = new BackendExpectations
        {
            Fixed = new(StringComparer.OrdinalIgnoreCase) { ["X-Client"] = client },
            AppVersion = appVersion,
        };
        foreach (var (name, value) in more) e.Fixed[name] = value;
        return e;
    }
}
