namespace Zorvane;

/// <summary>
/// Client of the statistics service. In release builds it may use its own address, and its cipher key then
/// follows from that address.
/// </summary>
public sealed class StatNet : ZoRequestBase<StatNet>, IRequest
{
    public void Init()
    {
        var config = ZoConfig.Instance;
        var stat = (config.statUrl ?? "").Trim();
        UseService(config.debug || stat.Length == 0 ? config.serverUrl : stat, ServiceTexts.StatClient);
    }

    public string? Encrypt(string input) => ZoCrypto.EntryData(input, baseUrl, EntryType.AES);
    public string? Decrypt(string input) => ZoCrypto.DecrypData(input, baseUrl, EntryType.AES);

    /// <summary>Uploads one record; <paramref name="completeAction"/> gets false on every failure, a non-zero code included.</summary>
    public void SendEvent(Send_BI_Data bI_Data, Action<bool>? completeAction)
    {
        StartRequest<BaseResponseBean>(bI_Data, ServiceTexts.StatPath, (ok, _) => completeAction?.Invoke(ok), ServiceTexts.StatMethod, 10);
    }
}
