using Platform;
using Platform.Native;

namespace Zorvane;

public sealed partial class AttributionCallbacks
{
    /// <summary>
    /// Starts the attribution SDK with the settings' developer key: makes the callback object (kept across scene
    /// loads) and asks for the conversion data. False, with a logged error, when a needed setting is missing.
    /// The key is handed to the SDK only, never logged.
    /// </summary>
    public static bool StartSdk()
    {
        var config = ZoConfig.Instance;
        if (string.IsNullOrEmpty(config.afDevKey))
        {
            Log.Warn(AttributionTexts.NoDevKeyLog);
            return false;
        }
        var native = NativeServices.Instance;
        var appId = config.afAppId;
        if (native.Platform == RuntimePlatform.Android) appId = native.Device.Identifier;
        else if (native.Platform == RuntimePlatform.IPhonePlayer && string.IsNullOrEmpty(appId))
        {
            Log.Warn(AttributionTexts.NoAppIdLog);
            return false;
        }

        var go = GameObject.Find(AttributionTexts.CallbackObjectName) ?? new GameObject(AttributionTexts.CallbackObjectName);
        go.GetOrAddComponent<AttributionCallbacks>();
        Platform.Object.DontDestroyOnLoad(go);

        var sdk = native.Attribution;
        sdk.SetIsDebug(config.debug);
        sdk.InitSdk(config.afDevKey, appId);
        sdk.StartSdk();
        sdk.GetConversionData(AttributionTexts.CallbackObjectName);
        return true;
    }
}
