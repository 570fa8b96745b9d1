using Newtonsoft.Json.Linq;
using Platform.Native;

namespace Sdk.Tests.Device;

public class AndroidPhoneInfoTests
{
    readonly DeviceRig rig = new(RuntimePlatform.Android);

    [Theory]
    [InlineData(nameof(PhoneInfoWrapper.androidId), NativeDeviceInfo.GetAndroidId, "and-7")]
    [InlineData(nameof(PhoneInfoWrapper.country), NativeDeviceInfo.GetCountry, "BR")]
    [InlineData(nameof(PhoneInfoWrapper.getNetworkType), NativeDeviceInfo.GetNetworkType, "4G")]
    [InlineData(nameof(PhoneInfoWrapper.getPhoneScreen), NativeDeviceInfo.GetPhoneScreen, "1080x2400")]
    [InlineData(nameof(PhoneInfoWrapper.getOperator), NativeDeviceInfo.GetOperator, "Vivo")]
    [InlineData(nameof(PhoneInfoWrapper.getOsVersionCode), NativeDeviceInfo.GetOsVersionCode, "33")]
    [InlineData(nameof(PhoneInfoWrapper.getOsVersionName), NativeDeviceInfo.GetOsVersionName, "13")]
    [InlineData(nameof(PhoneInfoWrapper.getMac), NativeDeviceInfo.GetMac, "aa:bb")]
    [InlineData(nameof(PhoneInfoWrapper.userAgent), NativeDeviceInfo.GetUserAgent, "Dalvik/2.1")]
    [InlineData(nameof(PhoneInfoWrapper.VersionCode), NativeDeviceInfo.GetVersionCode, "234")]
    [InlineData(nameof(PhoneInfoWrapper.isIpad), NativeDeviceInfo.IsPad, true)]
    public void Bridge_values_are_fetched_anew_on_every_read(string member, string method, object answer)
    {
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, method, answer);
        Assert.Equal(answer, DesktopPhoneInfoTests.Read(member));
        Assert.Equal(answer, DesktopPhoneInfoTests.Read(member));
        Assert.Equal(2, rig.Bridge.CallsTo(method).Count());
    }

    [Theory]
    [InlineData(nameof(PhoneInfoWrapper.pkgName), "com.test.game")]
    [InlineData(nameof(PhoneInfoWrapper.VersionName), "2.3.4")]
    [InlineData(nameof(PhoneInfoWrapper.brand), "Maker Model-9")]
    [InlineData(nameof(PhoneInfoWrapper.deviceModel), "Linux desktop")]
    [InlineData(nameof(PhoneInfoWrapper.language), "German")]
    [InlineData(nameof(PhoneInfoWrapper.imei), "")]
    public void Engine_values_need_no_bridge_call(string member, string expected)
    {
        Assert.Equal(expected, DesktopPhoneInfoTests.Read(member));
        Assert.Empty(rig.Bridge.Calls);
    }

    [Fact]
    public void A_failing_getter_reaches_the_caller() =>
        Assert.Throws<NativeCallException>(() => PhoneInfoWrapper.androidId);

    [Fact]
    public void The_advertising_id_arrives_through_the_UniqueIdBack_message()
    {
        rig.AddRoot();
        rig.AnswerUniqueIdWith("gaid:ad-123");
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        Assert.Equal(0, called);
        Assert.Single(rig.Bridge.CallsTo(NativeDeviceInfo.RequestUniqueId));
        rig.Host.RunFrame();
        Assert.Equal(1, called);
        Assert.Equal("ad-123", PhoneInfoWrapper.gaid);
        var record = JObject.Parse(rig.StoredRecord);
        Assert.Equal(["GAID", "BID"], record.Properties().Select(p => p.Name));
        Assert.Equal("ad-123", (string?)record["GAID"]);
        Assert.Equal(PhoneInfoWrapper.batid, (string?)record["BID"]);
        Assert.Equal(("ad-123", PhoneInfoWrapper.batid), (DeviceIdentity.Instance.gaid, DeviceIdentity.Instance.batid));
        Assert.True(DeviceIdentity.Instance.isAndroid);
        rig.Host.RunFrames(3);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_stored_advertising_id_answers_at_once_without_asking()
    {
        rig.Prefs.SetString("zo_unique_id", "{\"GAID\":\"g-1\",\"BID\":\"b-1\"}");
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        Assert.Equal(1, called);
        Assert.Equal(("g-1", "b-1"), (PhoneInfoWrapper.gaid, PhoneInfoWrapper.batid));
        Assert.Empty(rig.Bridge.CallsTo(NativeDeviceInfo.RequestUniqueId));
    }

    [Theory]
    [InlineData("nothing here", null)]
    [InlineData("gaid:a:b", null)]
    [InlineData(null, null)]
    [InlineData("oaid:x", null)]
    [InlineData("x-gaid:ad-9", "ad-9")]
    public void An_answer_without_one_marked_id_still_makes_the_device_id_and_calls_back(string? message, string? gaid)
    {
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, null);
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        PhoneInfoWrapper.ReadUnique(message);
        Assert.Equal(1, called);
        var record = JObject.Parse(rig.StoredRecord);
        // An absent id is written as JSON null, not left out.
        Assert.Equal(gaid == null ? JTokenType.Null : JTokenType.String, record["GAID"]!.Type);
        Assert.Equal(gaid, (string?)record["GAID"]);
        Assert.Equal(36, PhoneInfoWrapper.batid!.Length);
    }

    [Fact]
    public void A_stored_device_id_without_advertising_id_is_kept()
    {
        rig.Prefs.SetString("zo_unique_id", "{\"GAID\":null,\"BID\":\"kept-bid\"}");
        rig.AddRoot();
        rig.AnswerUniqueIdWith("gaid:new-ad");
        PhoneInfoWrapper.GetUniqueId(null);
        rig.Host.RunFrame();
        Assert.Equal(("new-ad", "kept-bid"), (PhoneInfoWrapper.gaid, PhoneInfoWrapper.batid));
    }

    [Fact]
    public void Of_two_requests_before_the_answer_only_the_second_is_called()
    {
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, null);
        var seen = new List<int>();
        PhoneInfoWrapper.GetUniqueId(() => seen.Add(1));
        PhoneInfoWrapper.GetUniqueId(() => seen.Add(2));
        PhoneInfoWrapper.ReadUnique("gaid:z");
        PhoneInfoWrapper.ReadUnique("gaid:z");
        Assert.Equal([2], seen);
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_chain_goes_on()
    {
        rig.Prefs.SetString("zo_unique_id", "{broken");
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, null);
        using var log = Log.Capture();
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        PhoneInfoWrapper.ReadUnique("gaid:fresh");
        Assert.Equal(1, called);
        Assert.Equal("{broken", rig.Prefs.GetString("zo_unique_id_unreadable"));
        Assert.Equal("fresh", (string?)JObject.Parse(rig.StoredRecord)["GAID"]);
        Assert.Contains(log.Errors, e => e.Contains("unreadable"));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_not_called_again()
    {
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, null);
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => { called++; throw new InvalidOperationException("caller broke"); });
        using var log = Log.Capture();
        PhoneInfoWrapper.ReadUnique("gaid:a");
        PhoneInfoWrapper.ReadUnique("gaid:a");
        Assert.Equal(1, called);
        Assert.Contains(log.Errors, e => e.Contains("caller broke"));
    }

    [Fact]
    public void A_failing_unique_id_request_is_logged_and_calls_nothing()
    {
        rig.Bridge.Throws(NativeDeviceInfo.ClassName, NativeDeviceInfo.RequestUniqueId, "bridge down");
        using var log = Log.Capture();
        int called = 0;
        PhoneInfoWrapper.GetUniqueId(() => called++);
        Assert.Equal(0, called);
        Assert.Contains(log.Errors, e => e == DeviceTexts.UniqueIdFailurePrefix + "bridge down");
    }

    [Fact]
    public void Toasts_and_the_app_test_log_failures_instead_of_throwing()
    {
        rig.Bridge.Throws(NativeDeviceInfo.ClassName, NativeDeviceInfo.ShowToast, "no ui");
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.ShowCenterToast, null);
        using var log = Log.Capture();
        PhoneInfoWrapper.Toast("hi", 2f);
        PhoneInfoWrapper.ShowCenterToast("mid", 1.5f);
        Assert.False(PhoneInfoWrapper.getAppInstall("com.x"));
        Assert.Equal(["mid", 1.5f], rig.Bridge.CallsTo(NativeDeviceInfo.ShowCenterToast).Single().Args);
        Assert.Contains(log.Errors, e => e == DeviceTexts.ToastFailurePrefix + "no ui");
        Assert.Contains(log.Errors, e => e.StartsWith(DeviceTexts.AppInstallFailurePrefix));
        rig.Bridge.Returns(NativeDeviceInfo.ClassName, NativeDeviceInfo.IsAppInstalled, true);
        Assert.True(PhoneInfoWrapper.getAppInstall("com.x"));
        Assert.Equal(["com.x"], rig.Bridge.CallsTo(NativeDeviceInfo.IsAppInstalled).Last().Args);
    }

    [Theory]
    [InlineData("", null, "")]
    [InlineData("It froze", new[] { "b@test", "c@test" }, "It froze")]
    public void A_mail_is_offered_through_the_chooser(string content, string[]? ml, string bodyTail)
    {
        PhoneInfoWrapper.sendMail("help@test", "Subject", content, ml ?? []);
        var chooser = Assert.Single(rig.Bridge.StartedActivities);
        Assert.Equal((AndroidIntentNames.ActionChooser, "Send mail"), (chooser.Action, chooser.ChooserTitle));
        var mail = chooser.Target!;
        Assert.Equal((AndroidIntentNames.ActionSend, "message/rfc822"), (mail.Action, mail.Type));
        Assert.Equal(new[] { "help@test" }, mail.Extra("android.intent.extra.EMAIL"));
        Assert.Equal("Subject", mail.Extra("android.intent.extra.SUBJECT"));
        Assert.Equal($"App version: 2.3.4\nDevice: \n\n{bodyTail}", mail.Extra("android.intent.extra.TEXT"));
        Assert.Equal(ml, (string[]?)mail.Extra("android.intent.extra.CC"));
    }

    [Fact]
    public void A_mail_that_cannot_start_is_logged()
    {
        rig.Bridge.StartActivityFailure = "no mail app";
        using var log = Log.Capture();
        PhoneInfoWrapper.sendMail("help@test", "s", "c", null);
        Assert.Contains(log.Errors, e => e == DeviceTexts.MailFailurePrefix + "no mail app");
    }

    [Fact]
    public void The_store_page_is_this_apps()
    {
        PhoneInfoWrapper.ShowAppReview();
        var view = Assert.Single(rig.Bridge.StartedActivities);
        Assert.Equal((AndroidIntentNames.ActionView, "market://details?id=com.test.game"), (view.Action, view.Data));
    }
}
