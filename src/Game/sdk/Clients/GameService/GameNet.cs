/*
 * Sends configuration and reward-game requests through the StartRequest it inherits, and hands
 * each answer to the caller's callback. Init sets the service address and client headers that the
 * requests rely on, so it comes first. Request bodies take version and channel from DeviceIdentity
 * at the moment of the call, so values not yet filled in there go out empty.
 */
using System.Globalization;
using Platform;

namespace Zorvane;

/// <summary>Client of the game service: the remote game configuration, and the begin, end and double of a reward game.</summary>
public sealed class GameNet : ZoRequestBase<GameNet>, IRequest
{
    public void Init()
    {
        UseService(ZoConfig.Instance.serverUrl, ServiceTexts.GameClient);
        // The version is read once here, so the header keeps this value until Init runs again.
        SetClientHeader(SdkTexts.AppVersionHeader, PhoneInfoWrapper.AppVersion());
        SetClientHeader(ServiceTexts.GameExtraHeader, "");
    }

    /// <summary>
    /// Encrypt and Decrypt must keep the same server address and entry type, or one could not read
    /// what the other's scheme produces.
    /// </summary>
    public string? Encrypt(string input) => ZoCrypto.EntryData(input, ZoConfig.Instance.serverUrl, EntryType.AES);
    public string? Decrypt(string input) => ZoCrypto.DecrypData(input, ZoConfig.Instance.serverUrl, EntryType.AES);

    /// <summary>Judged by the code alone; an empty list is a failure.</summary>
    public void FetchConfig(string bizCodes, Action<bool, List<GameConfig>?>? completeAction)
    {
        var d = DeviceIdentity.Instance;
        var request = new GameConfigRequestBean { productversionname = d.VersionName, qudao = d.channel, biz_codes = bizCodes ?? "" };
        // The success flag is dropped on purpose, since OnGameConfigResponse decides from the
        // answer's code and list.
        StartRequest<GameConfigResponse>(request, ServiceTexts.GameConfigPath, (_, r) => OnGameConfigResponse(r, completeAction), ServiceTexts.GameMethod, 10);
    }

    /// <summary>
    /// Code 0 with three entries gives true and the list; code 0 with none logs and gives false and
    /// null; any other code gives false and null without that log line.
    /// </summary>
    static void OnGameConfigResponse(GameConfigResponse response, Action<bool, List<GameConfig>?>? completeAction)
    {
        if (response.code != 0) { completeAction?.Invoke(false, null); return; }
        if (response.data?.list is { Count: > 0 } list) { completeAction?.Invoke(true, list); return; }
        Log.Debug(ServiceTexts.GameConfigEmptyLog);
        completeAction?.Invoke(false, null);
    }

    public void Begin(string gameCode, OnGameRequestComplete? requestComplete, Dictionary<string, string>? exts) =>
        SendGame(ServiceTexts.GameBeginPath, gameCode, requestComplete, exts);

    public void End(string gameCode, OnGameRequestComplete? requestComplete, Dictionary<string, string>? exts) =>
        SendGame(ServiceTexts.GameEndPath, gameCode, requestComplete, exts);

    /// <summary>
    /// Shared by Begin and End, which differ only in path. A null message becomes empty text, but
    /// the data is passed on as it is, so callers check it for null even beside a true flag.
    /// </summary>
    void SendGame(string path, string gameCode, OnGameRequestComplete? done, Dictionary<string, string>? exts) =>
        StartRequest<GameResponseBean>(BuildGameRequest(gameCode, exts), path, (ok, r) => done?.Invoke(ok, r.msg ?? "", r.data), ServiceTexts.GameMethod, 10);

    /// <summary>
    /// The code travels twice: unescaped in the body and escaped in the path. No extras are sent.
    /// </summary>
    public void Double(string gameCode, OnGameDoubleComplete? doubleComplete)
    {
        StartRequest<DoubledRes>(BuildGameRequest(gameCode, null), DoublePath(gameCode), (ok, r) => doubleComplete?.Invoke(ok, r.msg ?? "", r.data), ServiceTexts.GameMethod, 10);
    }

    /// <summary>
    /// The game code goes into the path as one escaped segment, so a code holding "/", "?" or ".." cannot
    /// reach another operation.
    /// </summary>
    internal static string DoublePath(string gameCode) =>
        string.Format(CultureInfo.InvariantCulture, ServiceTexts.GameDoublePathFormat, Uri.EscapeDataString(gameCode ?? ""));

    /// <summary>
    /// The cached ad counts are a new AdInfo, so all are 0. A null game code becomes empty text,
    /// while null extras stay null.
    /// </summary>
    public static GameRequestBean BuildGameRequest(string gameCode, Dictionary<string, string>? exts)
    {
        var d = DeviceIdentity.Instance;
        return new GameRequestBean
        {
            game = gameCode ?? "",
            cached = new AdInfo(),
            props = new BaseInfo { productversionname = d.VersionName, productversioncode = d.VersionCode, qudao = d.channel },
            exts = exts,
        };
    }
}
