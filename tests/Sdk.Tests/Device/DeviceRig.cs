using Platform.Native;

namespace Sdk.Tests.Device;

/// <summary>A fresh headless host on a chosen platform with fixed engine values; Android gets a scripted bridge.</summary>
public sealed class DeviceRig
{
    public const string RootName = "ZoRoot";

    /// <summary>Stands for the SDK root's object: takes the native unique-id answer.</summary>
    public sealed class RootReceiver : Component, INativeMessageReceiver
    {
        public bool ReceiveNativeMessage(string method, string? text)
        {
            if (method != "UniqueIdBack") return false;
            Log.Info("UniqueIdBack: " + text);
            PhoneInfoWrapper.ReadUnique(text);
            return true;
        }
    }

    public DeviceRig(RuntimePlatform platform = RuntimePlatform.LinuxPlayer, IPreferences? prefs = null, int seed = 3)
    {
        Host = new HeadlessHost(new HostOptions { Seed = seed, Prefs = prefs });
        ZoConfig.Instance = new ZoConfig { debug = false };
        Native = NativeServices.Of(Host);
        Native.Platform = platform;
        Native.Device = new DeviceEnvironment
        {
            Identifier = "com.test.game", Version = "2.3.4", DeviceModel = "Maker Model-9", DeviceName = "Linux desktop",
            Language = SystemLanguage.German, CountryCode = "DE", OsName = "TestOS 5.1", OsVersion = "5.1.0",
        };
        Host.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
        Bridge = new ScriptedAndroidBridge().WithClass(NativeDeviceInfo.ClassName);
        Native.Android = Bridge;
    }

    public HeadlessHost Host { get; }
    public NativeServices Native { get; }
    public ScriptedAndroidBridge Bridge { get; }
    public IPreferences Prefs => Host.Prefs;

    public RootReceiver AddRoot() => new GameObject(RootName).AddComponent<RootReceiver>();

    /// <summary>The native side answers the unique-id request with a message to the root object.</summary>
    public void AnswerUniqueIdWith(string message) =>
        Bridge.On(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, _ => { NativeMessages.Send(Host, RootName, "UniqueIdBack", message); return null; });

    public string StoredRecord => Prefs.GetString("zo_unique_id", "");
}
