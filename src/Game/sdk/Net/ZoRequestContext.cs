using Platform;

namespace Zorvane;

/// <summary>
/// Per-host values the request layer reads on every request: the user centre's access token,
/// the class tokens of the clients and the device identifier used in the nonce.
/// </summary>
public sealed class ZoRequestContext
{
    readonly Dictionary<Type, string> classTokens = new();

    public static ZoRequestContext Instance => Host.Current.Singleton<ZoRequestContext>();

    /// <summary>Access token of the last successful login; sent as the user token.</summary>
    public string AccessToken { get; set; } = "";
    /// <summary>The device's unique identifier; the device information facade sets the source.</summary>
    public Func<string> DeviceId { get; set; } = () => "";
    /// <summary>Running on an iPhone: the platform header takes its second value.</summary>
    public bool IsIPhone { get; set; }

    public string ClassToken(Type client) => classTokens.TryGetValue(client, out var t) ? t : "";
    public void SetClassToken(Type client, string token) => classTokens[client] = token ?? "";
}
