/*
 * Checks the desktop versions of the attribution and push SDKs, plus the mapping from a culture to
 * system language and region. The attribution SDK answers by message to a named game object, so
 * its tests place an Inbox on "Receiver", make the request and run frames until the answer
 * arrives. The push SDK has no host and reports through tasks and an event. In both, a test sets
 * the outcome through properties before it makes the call.
 */
using System.Globalization;
using Platform;
using Platform.Native;

namespace Platform.Tests.Native;

public class DesktopSdkStandInTests
{
    /// <summary>
    /// Accepts every message by returning true and keeps them in order of arrival.
    /// </summary>
    sealed class Inbox : Component, INativeMessageReceiver
    {
        public readonly List<(string Method, string? Text, long Frame)> Seen = new();
        public bool ReceiveNativeMessage(string method, string? text) { Seen.Add((method, text, Time.FrameCount)); return true; }
    }

    [Fact]
    public void Conversion_data_is_an_organic_install_after_the_delay_and_the_key_is_never_logged()
    {
        // Frames advance by 0.1 s against a delay of 1 s: after 9 frames 0.9 s have passed and the
        // inbox must be empty, after 11 frames the answer must be there. The spare frame on either
        // side keeps rounding of 0.1 from deciding the result.
        var host = new HeadlessHost(new HostOptions { Seed = 1 }, 0.1f);
        var inbox = new GameObject("Receiver").AddComponent<Inbox>();
        var sdk = new DesktopAttributionSdk(host) { ConversionDelaySeconds = 1.0 };
        using var log = Log.Capture();
        sdk.InitSdk("secret-dev-key", "app-1");
        sdk.StartSdk();
        sdk.GetConversionData("Receiver");
        host.RunFrames(9);
        Assert.Empty(inbox.Seen);
        host.RunFrames(2);
        var (method, text, _) = Assert.Single(inbox.Seen);
        Assert.Equal(AttributionMessages.ConversionDataSuccess, method);
        Assert.Equal(AttributionAnswer.OrganicJson, text);
        // HasDevKey shows that the key did arrive, so its absence from the log is not just because
        // it was lost.
        Assert.True(sdk.HasDevKey);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("secret-dev-key"));
    }

    /// <summary>
    /// In the second row the SDK is not started, so the prepared data is passed over and a failure
    /// is sent. In the other rows the prepared answer arrives with its text unchanged.
    /// </summary>
    [Theory]
    [InlineData(true, true, AttributionMessages.ConversionDataFail, "no source")]
    [InlineData(false, false, AttributionMessages.ConversionDataFail, "Attribution SDK not started")]
    [InlineData(true, false, AttributionMessages.ConversionDataSuccess, "{\"media_source\":\"x\"}")]
    public void Tests_choose_the_answer(bool started, bool failure, string method, string text)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var inbox = new GameObject("Receiver").AddComponent<Inbox>();
        var sdk = new DesktopAttributionSdk(host) { ConversionDelaySeconds = 0 };
        sdk.ConversionAnswer = failure ? AttributionAnswer.Failure(text) : AttributionAnswer.Data(text);
        if (started) { sdk.InitSdk("k", "a"); sdk.StartSdk(); }
        sdk.GetConversionData("Receiver");
        // Even with a delay of 0 the answer travels as a message, so frames must run before the
        // inbox is read.
        host.RunFrames(2);
        Assert.Equal([(method, (string?)text)], inbox.Seen.Select(s => (s.Method, s.Text)));
    }

    [Fact]
    public void Invite_links_are_not_available_unless_a_test_gives_one()
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var inbox = new GameObject("Receiver").AddComponent<Inbox>();
        var sdk = new DesktopAttributionSdk(host);
        sdk.GenerateUserInviteLink(new Dictionary<string, string> { ["k"] = "v" }, "Receiver");
        // The answer is set after the first request but before a frame runs. The first request
        // still fails, so the outcome is fixed at the call and not at delivery. Both requests are
        // recorded, the failed one included.
        sdk.InviteLinkAnswer = AttributionAnswer.Data("https://invite.test/1");
        sdk.GenerateUserInviteLink(new Dictionary<string, string> { ["k"] = "w" }, "Receiver");
        host.RunFrames(2);
        Assert.Equal([AttributionMessages.InviteLinkGeneratedFailure, AttributionMessages.InviteLinkGenerated], inbox.Seen.Select(s => s.Method));
        Assert.Equal(["v", "w"], sdk.InviteRequests.Select(r => r["k"]));
    }

    [Fact]
    public async Task Push_stand_in_reports_its_set_outcomes()
    {
        var push = new DesktopPushSdk { DependencyStatus = PushDependencyStatus.UnavailableMissing };
        Assert.Equal(PushDependencyStatus.UnavailableMissing, await push.CheckAndFixDependenciesAsync());
        // The failure comes back as a task that has already faulted, not as an exception from the
        // call, so it can be checked without awaiting. The refused topic "t" must not show up in
        // Topics later.
        push.SubscribeFailure = new PushException(PushErrorCode.InvalidTopicName, "bad topic");
        var failed = push.SubscribeAsync("t");
        Assert.True(failed.IsFaulted);
        push.SubscribeFailure = null;
        await push.SubscribeAsync("news");
        Assert.Equal(["news"], push.Topics);
        string? token = null;
        push.TokenReceived += (_, e) => token = e.Token;
        push.RaiseToken("tok-1");
        Assert.Equal("tok-1", token);
    }

    /// <summary>
    /// Chinese is split by script, so zh-CN and zh-TW give different languages. "fr" names a
    /// language without a country and the invariant culture has neither, so both give an empty
    /// region.
    /// </summary>
    [Theory]
    [InlineData("en-US", SystemLanguage.English, "US")]
    [InlineData("de-DE", SystemLanguage.German, "DE")]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified, "CN")]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional, "TW")]
    [InlineData("pt-BR", SystemLanguage.Portuguese, "BR")]
    [InlineData("fr", SystemLanguage.French, "")]
    [InlineData("", SystemLanguage.Unknown, "")]
    public void The_system_language_and_region_come_from_the_culture(string name, SystemLanguage language, string region)
    {
        var culture = name.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(name);
        Assert.Equal(language, SystemLanguages.FromCulture(culture));
        Assert.Equal(region, DeviceEnvironment.Region(culture));
    }
}
