using Platform.Native;

namespace Sdk.Tests.Device;

public class IOSPhoneInfoTests
{
    readonly DeviceRig rig = new(RuntimePlatform.IPhonePlayer);

    [Fact]
    public void The_chain_waits_until_the_native_side_delivers_the_advertising_id()
    {
        rig.Prefs.SetString("iosbid", "ios-bid-1");
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        rig.Host.RunFrames(3);
        Assert.Equal(0, called);
        NativeMessages.Send(rig.Host, nameof(IOSPhoneInfo), "OnGetIDFA", "idfa-77");
        rig.Host.RunFrame();
        Assert.Equal(1, called);
        Assert.Equal(("idfa-77", "ios-bid-1", "iphone", "", "com.test.game"),
            (PhoneInfoWrapper.idfa, PhoneInfoWrapper.batid, PhoneInfoWrapper.userAgent, PhoneInfoWrapper.gaid, PhoneInfoWrapper.pkgName));
        Assert.Equal("idfa-77", DeviceIdentity.Instance.idfa);
    }

    [Fact]
    public void Share_results_and_local_notifications_reach_the_kept_callbacks()
    {
        _ = PhoneInfoWrapper.GetPlatformInfo();
        var seen = new List<string>();
        IOSPhoneInfo.Share("s", "c", "", (ok, type) => seen.Add($"{ok}:{type}"));
        IOSPhoneInfo.InitLocalPush(id => seen.Add("push:" + id));
        NativeMessages.Send(rig.Host, nameof(IOSPhoneInfo), "OnShareComplete", "mail");
        NativeMessages.Send(rig.Host, nameof(IOSPhoneInfo), "OnShareCancel", "sms");
        NativeMessages.Send(rig.Host, nameof(IOSPhoneInfo), "OnLocalNotification", "n-1");
        using var log = Log.Capture();
        rig.Host.RunFrame();
        Assert.Equal(["True:mail", "False:sms", "push:n-1"], seen);
        Assert.Contains(log.Lines, l => l.Message == "分享完成：mail");
    }

    /// <summary>What an iPhone answers without its native side: empty texts and fixed values.</summary>
    public static TheoryData<string, object?> IPhoneAnswers => new()
    {
        { "oaid", "" }, { "idfv", "" }, { "imei", "" }, { "androidId", "" }, { "VersionCode", "" }, { "VersionName", "" },
        { "brand", "" }, { "deviceModel", "" }, { "language", "" }, { "country", "" }, { "getMac", "" }, { "getOperator", "" },
        { "getOsVersionName", "" }, { "getNetworkType", "" }, { "getOsVersionCode", "" }, { "getPhoneScreen", "" },
        { "isIpad", false }, { "idfa", "" }, { "batid", "" }, { "gaid", "" },
    };

    [Theory]
    [MemberData(nameof(IPhoneAnswers))]
    public void An_iphone_without_its_native_side_answers_empty_or_fixed_values(string member, object? expected)
    {
        Assert.Equal(expected, DesktopPhoneInfoTests.Read(member));
        Assert.False(PhoneInfoWrapper.getAppInstall("com.other"));
    }

    [Theory]
    [InlineData("OnGetIDFA", true)]
    [InlineData("OnShareComplete", true)]
    [InlineData("OnShareCancel", true)]
    [InlineData("OnLocalNotification", true)]
    [InlineData("UniqueIdBack", false)]
    public void The_iphone_receiver_takes_its_own_messages_only(string method, bool taken)
    {
        var info = (IOSPhoneInfo)PhoneInfoWrapper.GetPlatformInfo();
        Assert.Equal(taken, info.ReceiveNativeMessage(method, null));
        Assert.Equal("", info.idfa);
    }
}
