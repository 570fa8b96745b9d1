using Platform;

namespace Zorvane;

/// <summary>The sink of the request layer's quality reports. In the game it only strips the bodies from each report.</summary>
public sealed class ZoNetworkViewerAsset
{
    public const string NW_KEY_REQUEST = "requestJson";
    public const string NW_KEY_RESPONSE = "responseJson";

    public List<NetworkInfo> networkInfos = new();
    public bool track = true;
    public Action<NetworkInfo>? UpdateAction;

    public static ZoNetworkViewerAsset Instance => Host.Current.Singleton<ZoNetworkViewerAsset>();

    /// <summary>Removes the request and response texts (they hold tokens and payee data).</summary>
    public static void Add(Dictionary<string, string> reportDict)
    {
        reportDict.Remove(NW_KEY_REQUEST);
        reportDict.Remove(NW_KEY_RESPONSE);
    }

    public static void SetUpdateAction(Action<NetworkInfo> action) => Instance.UpdateAction = action;
}
