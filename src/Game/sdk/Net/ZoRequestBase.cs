using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Platform;

namespace Zorvane;

/// <summary>
/// Base of every back-end client: serialises a record, enciphers it into the body or the address, signs it,
/// sets the client's and the common headers, sends it, deciphers and parses the answer and calls the caller
/// back exactly once on the main thread. Each request that reaches the network also yields a quality report.
/// </summary>
public abstract partial class ZoRequestBase<T> : Component where T : ZoRequestBase<T>, IRequest
{
    static readonly DateTime epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Client headers, in the order <c>Init</c> adds them.</summary>
    protected readonly List<KeyValuePair<string, string>> headers = new();
    public string baseUrl = "";
    public QualityReportDelegate? reportDelegate;
    public string platformHeaderValue = SdkTexts.PlatformValue;
    public string querySeparator = SdkTexts.QuerySeparator;

    public IReadOnlyList<KeyValuePair<string, string>> Headers => headers;

    /// <summary>The class-level token of this client type; nothing in the game sets it.</summary>
    public static string Token { set => ZoRequestContext.Instance.SetClassToken(typeof(T), value); }

    /// <summary>The client of the current host; logs and gives null before it is created.</summary>
    public static T? Instance
    {
        get
        {
            if (Host.CurrentOrNull is { } host && host.TryGetSingleton<T>(out var t) && t != null && Platform.Object.IsAlive(t)) return t;
            Log.Error($"{SdkTexts.InstanceMissing}: {typeof(T).Name}");
            return null;
        }
    }

    protected override void Awake()
    {
        Host.SetSingleton((T)this);
        if (ZoRequestContext.Instance.IsIPhone) platformHeaderValue = SdkTexts.PlatformValueIPhone;
    }

    /// <summary>Adds or replaces a client header, keeping its first place.</summary>
    protected void SetClientHeader(string name, string value)
    {
        for (int i = 0; i < headers.Count; i++)
            if (string.Equals(headers[i].Key, name, StringComparison.OrdinalIgnoreCase)) { headers[i] = new(headers[i].Key, value); return; }
        headers.Add(new(name, value));
    }

    /// <summary>Sends to the service at <paramref name="url"/> as the client <paramref name="client"/>, authorised by the settings.</summary>
    protected void UseService(string url, string client)
    {
        baseUrl = url;
        SetClientHeader(ServiceTexts.ClientHeader, client);
        AddAuthorizationHeader();
    }

    /// <summary>The authorisation header of the settings' app key and secret.</summary>
    protected void AddAuthorizationHeader()
    {
        var config = ZoConfig.Instance;
        SetClientHeader(SdkTexts.AuthorizationHeader, AuthorizationValue(config.appKey, config.appSecret));
    }

    public static string AuthorizationValue(string appKey, string appSecret) =>
        SdkTexts.AuthorizationPrefix + Convert.ToBase64String(Encoding.UTF8.GetBytes(appKey + SdkTexts.AuthorizationSeparator + appSecret));

    /// <summary>Milliseconds from 1970 to the local wall-clock time (not UTC).</summary>
    public long GetTimeStamp() => (long)Math.Round((Host.WallClock.Now - epoch).TotalMilliseconds);

    public WebCall CreateWebRequest(string url, string method) => WebAccess.Of(Host).Create(url, method);
}
