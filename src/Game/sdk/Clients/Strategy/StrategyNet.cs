using Platform;

namespace Zorvane;

/// <summary>Client of the strategy service: remote key-value fields per business code.</summary>
public sealed class StrategyNet : ZoRequestBase<StrategyNet>, IRequest
{
    /// <summary>Failed fetches retried over the client's life; never reset.</summary>
    public int fetchRetries = 3;

    public void Init()
    {
        UseService(ZoConfig.Instance.serverUrl, ServiceTexts.StrategyClient);
    }

    public string? Encrypt(string input) => ZoCrypto.EntryData(input, ZoConfig.Instance.serverUrl, EntryType.AES);
    public string? Decrypt(string input) => ZoCrypto.DecrypData(input, ZoConfig.Instance.serverUrl, EntryType.AES);

    public void Fetch(string bizCodes, Action<bool, List<StrategyData>?>? completeAction)
    {
        StartRequest<StrategyResponseBean>(BuildStrategyRequest(bizCodes), ServiceTexts.StrategyPath,
            (ok, r) => OnStrategyResponse(ok, r, bizCodes, completeAction), ServiceTexts.StrategyMethod, 10);
    }

    void OnStrategyResponse(bool success, StrategyResponseBean response, string bizCodes, Action<bool, List<StrategyData>?>? completeAction)
    {
        if (success)
        {
            if (response.data == null)
            {
                Log.Debug($"{ServiceTexts.StrategyNoDataLog} {bizCodes}");
                completeAction?.Invoke(false, null);
            }
            else completeAction?.Invoke(true, response.data);
            return;
        }
        fetchRetries--;
        if (fetchRetries >= 0) Fetch(bizCodes, completeAction);
        else completeAction?.Invoke(false, null);
    }

    public static StrategyRequestBean BuildStrategyRequest(string bizCodes)
    {
        var d = DeviceIdentity.Instance;
        var extensions = new Dictionary<string, object?>
        {
            [ServiceTexts.StrategyChannelAgencyKey] = d.isChannelAgency,
            [ServiceTexts.StrategyFixedFlagKey] = false,
        };
        if (d.isAndroid) extensions[ServiceTexts.StrategyGaidKey] = d.gaid;
        else extensions[ServiceTexts.StrategyIdfaKey] = d.idfa;
        extensions[ServiceTexts.StrategyChannelKey] = d.channel;
        extensions[ServiceTexts.StrategyVersionCodeKey] = d.VersionCode;
        extensions[ServiceTexts.StrategyVersionNameKey] = d.VersionName;
        return new StrategyRequestBean
        {
            biz_codes = bizCodes ?? "",
            google_id = d.gaid,
            android_id = d.androidId,
            oaid = d.oaid,
            imei = d.imei,
            idfa = d.idfa,
            idfv = d.idfv,
            pkg = d.pkgName,
            sdk_version_code = ZoConfig.VersionCode,
            product_version_name = d.VersionName,
            product_version_code = d.VersionCode,
            country = d.country,
            brand = d.brand,
            model = d.deviceModel,
            lang = d.language,
            extensions = extensions,
        };
    }
}
