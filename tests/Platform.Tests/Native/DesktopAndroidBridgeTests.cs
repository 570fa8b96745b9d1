/*
 * Checks DesktopAndroidBridge, which answers on a desktop the calls meant for Android Java
 * classes. Device questions are answered from the host's DeviceEnvironment and screen size, which
 * the constructor sets to known values. What a desktop can't supply must fail with
 * NativeUnavailableException and not with an invented value. The last test goes through
 * AndroidJavaClass, the typed handle over the bridge.
 */
using System.Numerics;
using Platform;
using Platform.Native;

namespace Platform.Tests.Native;

public class DesktopAndroidBridgeTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so host and bridge are not
    /// shared between cases.
    /// </summary>
    readonly HeadlessHost host = new(new HostOptions { Seed = 1 });
    readonly DesktopAndroidBridge bridge;

    public DesktopAndroidBridgeTests()
    {
        NativeServices.Of(host).Device = new DeviceEnvironment { CountryCode = "DE", OsName = "TestOS 5", OsVersion = "5.1", VersionCode = "42" };
        host.Input.ScreenSize = new Vector2(1280, 720);
        bridge = new DesktopAndroidBridge(host);
    }

    /// <summary>
    /// The same one-item argument list goes to all methods, so the getters must accept an argument
    /// as well. Expected values are compared as objects: IsPad has to return the bool false, and
    /// the text "false" would not match.
    /// </summary>
    [Theory]
    [InlineData(NativeDeviceInfo.GetCountry, "DE")]
    [InlineData(NativeDeviceInfo.GetPhoneScreen, "1280x720")]
    [InlineData(NativeDeviceInfo.GetOsVersionName, "TestOS 5")]
    [InlineData(NativeDeviceInfo.GetOsVersionCode, "5.1")]
    [InlineData(NativeDeviceInfo.GetVersionCode, "42")]
    [InlineData(NativeDeviceInfo.GetUserAgent, DesktopAndroidBridge.DesktopUserAgent)]
    [InlineData(NativeDeviceInfo.IsPad, false)]
    [InlineData(NativeDeviceInfo.IsAppInstalled, false)]
    public void The_device_class_answers_what_a_desktop_knows(string method, object expected) =>
        Assert.Equal(expected, bridge.CallStatic(NativeDeviceInfo.ClassName, method, ["com.other.app"]));

    /// <summary>
    /// Two kinds of gap give the same exception: methods of a device class that does exist here,
    /// and a class that the desktop lacks entirely.
    /// </summary>
    [Theory]
    [InlineData(NativeDeviceInfo.ClassName, NativeDeviceInfo.GetAndroidId)]
    [InlineData(NativeDeviceInfo.ClassName, NativeDeviceInfo.GetMac)]
    [InlineData(NativeDeviceInfo.ClassName, NativeDeviceInfo.GetOperator)]
    [InlineData(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId)]
    [InlineData(NativeTaskAd.ClassName, NativeTaskAd.Init)]
    public void What_a_desktop_has_not_got_reports_not_available(string className, string method)
    {
        var e = Assert.Throws<NativeUnavailableException>(() => bridge.CallStatic(className, method, []));
        Assert.Contains("not available", e.Message);
    }

    /// <summary>
    /// A caller can find out beforehand that a class is missing: HasClass gives false and Open
    /// gives null, with no exception. Constants can still be read although starting an activity
    /// throws.
    /// </summary>
    [Fact]
    public void Classes_constants_and_activities()
    {
        Assert.True(bridge.HasClass(NativeDeviceInfo.ClassName));
        Assert.False(bridge.HasClass(NativeTaskAd.ClassName));
        Assert.Equal(AndroidIntentNames.ActionSend, bridge.GetStatic(AndroidIntentNames.ClassName, AndroidIntentNames.ActionSendField));
        Assert.Throws<NativeUnavailableException>(() => bridge.StartActivity(new NativeIntent(AndroidIntentNames.ActionView, "market://x")));
        Assert.Null(AndroidJavaClass.Open(bridge, NativeTaskAd.ClassName));
    }

    [Fact]
    public void A_handle_checks_the_result_type()
    {
        var handle = new AndroidJavaClass(bridge, NativeDeviceInfo.ClassName);
        Assert.Equal("DE", handle.CallStatic<string>(NativeDeviceInfo.GetCountry));
        // The country is a string. Asking for it as bool gives a NativeCallException; no
        // conversion is tried.
        Assert.Throws<NativeCallException>(() => handle.CallStatic<bool>(NativeDeviceInfo.GetCountry));
    }
}
