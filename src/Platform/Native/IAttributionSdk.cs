namespace Platform.Native;

/// <summary>
/// The install-attribution SDK. Its answers are messages (<see cref="AttributionMessages"/>) to the scene
/// object named when asking. The developer key is a secret: no implementation logs it.
/// </summary>
public interface IAttributionSdk
{
    void SetIsDebug(bool debug);
    void InitSdk(string devKey, string appId);
    void StartSdk();
    /// <summary>Asks for the install's conversion data, once per install on a real device.</summary>
    void GetConversionData(string receiverObjectName);
    void SetAppInviteOneLinkID(string templateId);
    /// <summary>An in-app event with its values (none when absent).</summary>
    void LogEvent(string eventName, IReadOnlyDictionary<string, string>? values);
    void GenerateUserInviteLink(IReadOnlyDictionary<string, string> parameters, string receiverObjectName);
}
