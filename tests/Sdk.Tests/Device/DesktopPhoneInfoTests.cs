using System.Text.RegularExpressions;
using Platform.Native;

namespace Sdk.Tests.Device;

public class DesktopPhoneInfoTests
{
    public static TheoryData<string, object?> DesktopAnswers => new()
    {
        { nameof(PhoneInfoWrapper.pkgName), "com.test.game" },
        { nameof(PhoneInfoWrapper.VersionName), "2.3.4" },
        { nameof(PhoneInfoWrapper.VersionCode), "" },
        { nameof(PhoneInfoWrapper.brand), "Maker Model-9" },
        { nameof(PhoneInfoWrapper.deviceModel), "Linux desktop" },
        { nameof(PhoneInfoWrapper.language), "German" },
        { nameof(PhoneInfoWrapper.country), "DE" },
        { nameof(PhoneInfoWrapper.getPhoneScreen), "1280x720" },
        { nameof(PhoneInfoWrapper.getOsVersionName), "TestOS 5.1" },
        { nameof(PhoneInfoWrapper.getOsVersionCode), "5.1.0" },
        { nameof(PhoneInfoWrapper.getNetworkType), "WIFI" },
        { nameof(PhoneInfoWrapper.getMac), "02:00:00:00:00:00" },
        { nameof(PhoneInfoWrapper.getOperator), "none" },
        { nameof(PhoneInfoWrapper.userAgent), "Mozilla/5.0 (desktop) CrowdRunner" },
        { nameof(PhoneInfoWrapper.imei), "" },
        { nameof(PhoneInfoWrapper.androidId), "" },
        { nameof(PhoneInfoWrapper.isIpad), false },
        { nameof(PhoneInfoWrapper.idfa), null },
        { nameof(PhoneInfoWrapper.oaid), null },
        { nameof(PhoneInfoWrapper.idfv), null },
    };

    internal static object? Read(string member) => typeof(PhoneInfoWrapper).GetProperty(member)!.GetValue(null);

    [Theory]
    [MemberData(nameof(DesktopAnswers))]
    public void The_desktop_answers_with_the_machine_values_and_fixed_texts(string member, object? expected)
    {
        _ = new DeviceRig();
        Assert.Equal(expected, Read(member));
        Assert.IsType<WindowPhoneInfo>(PhoneInfoWrapper.GetPlatformInfo());
        Assert.False(PhoneInfoWrapper.getAppInstall("com.other"));
    }

    [Fact]
    public void A_system_without_a_region_reports_the_fixed_country()
    {
        var rig = new DeviceRig();
        rig.Native.Device.CountryCode = "";
        Assert.Equal("US", PhoneInfoWrapper.country);
    }

    [Fact]
    public void First_run_synthesises_the_ids_at_once_and_a_fresh_host_reads_them_back()
    {
        var folder = DataFolder.CreateTemp();
        var rig = new DeviceRig(prefs: new FilePreferences(folder));
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        Assert.Equal(1, called);
        var gaid = PhoneInfoWrapper.gaid!;
        var bid = PhoneInfoWrapper.batid!;
        Assert.Matches("^[A-Za-z0-9]{16}$", gaid);
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", bid);
        Assert.Equal($"{{\"GAID\":\"{gaid}\",\"BID\":\"{bid}\"}}", rig.StoredRecord);
        Assert.Equal((gaid, bid, "DE", "German"), (DeviceIdentity.Instance.gaid, DeviceIdentity.Instance.batid, DeviceIdentity.Instance.country, DeviceIdentity.Instance.language));

        _ = new DeviceRig(prefs: new FilePreferences(folder), seed: 99);
        Assert.Null(PhoneInfoWrapper.gaid);
        int again = 0;
        PhoneInfoWrapper.GetUniqueId(() => again++);
        Assert.Equal(1, again);
        Assert.Equal((gaid, bid), (PhoneInfoWrapper.gaid, PhoneInfoWrapper.batid));
        Assert.Equal(bid, DeviceIdentity.Instance.batid);
    }

    [Fact]
    public void The_store_page_is_not_available_on_a_desktop()
    {
        _ = new DeviceRig();
        Assert.Throws<NotImplementedException>(PhoneInfoWrapper.ShowAppReview);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, typeof(AndroidPhoneInfo))]
    [InlineData(RuntimePlatform.IPhonePlayer, typeof(IOSPhoneInfo))]
    [InlineData(RuntimePlatform.WindowsEditor, typeof(WindowPhoneInfo))]
    [InlineData(RuntimePlatform.OSXPlayer, typeof(WindowPhoneInfo))]
    public void The_implementation_is_made_once_for_the_platform(RuntimePlatform platform, Type expected)
    {
        var rig = new DeviceRig(platform);
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.GetCountry, "FR");
        _ = PhoneInfoWrapper.country;
        var first = PhoneInfoWrapper.GetPlatformInfo();
        Assert.IsType(expected, first);
        _ = PhoneInfoWrapper.VersionName;
        Assert.Same(first, PhoneInfoWrapper.GetInfo());
        int iosObjects = rig.Host.World.FindObjectsOfType<IOSPhoneInfo>(true).Count;
        Assert.Equal(platform == RuntimePlatform.IPhonePlayer ? 1 : 0, iosObjects);
    }

    [Fact]
    public void A_second_host_gets_its_own_implementation()
    {
        _ = new DeviceRig();
        var first = PhoneInfoWrapper.GetPlatformInfo();
        _ = new DeviceRig();
        Assert.NotSame(first, PhoneInfoWrapper.GetPlatformInfo());
    }

    [Fact]
    public void The_facades_own_values_are_not_forwarded()
    {
        _ = new DeviceRig();
        PhoneInfoWrapper.afInstaller = "store";
        PhoneInfoWrapper.isChannelAgency = true;
        Assert.Null(PhoneInfoWrapper.GetPlatformInfo().afInstaller);
        Assert.False(PhoneInfoWrapper.GetPlatformInfo().isChannelAgency);
        Assert.Equal("store", DeviceIdentity.Instance.afInstaller);
        _ = new DeviceRig();
        Assert.Null(PhoneInfoWrapper.afInstaller);
        Assert.False(PhoneInfoWrapper.isChannelAgency);
    }
}
