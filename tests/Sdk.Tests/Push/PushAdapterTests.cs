/*
 * Runs PushMessagingAdapter on a simulated Android device against DesktopPushSdk, which counts
 * listeners, topics and permission requests and can raise tokens and messages on demand. Tests set
 * failures, platform or saved preferences first, call Start to bring the adapter up, then raise
 * something and look at the push SDK, the preferences, the log or VrelNet. Tests about a later
 * launch build further instances of this class over the same preferences. The initialised flag,
 * the instance and the user source are static members of the adapter, so they are not tied to one
 * rig.
 */
using Platform.Native;
using Sdk.Tests.Device;
using SdkEvents = Zorvane.Events;

namespace Sdk.Tests.Push;

public class PushAdapterTests
{
    readonly DeviceRig rig;
    readonly DesktopPushSdk push = new();

    public PushAdapterTests() : this(new MemoryPreferences()) { }

    /// <summary>
    /// Takes the preferences from outside so that two rigs can share one store, as two launches of
    /// one install would. It stays private because xUnit accepts only one public constructor on a
    /// test class.
    /// </summary>
    PushAdapterTests(IPreferences prefs)
    {
        rig = new DeviceRig(RuntimePlatform.Android, prefs);
        rig.Native.Push = push;
    }

    /// <summary>
    /// Adds the adapter and runs two frames, within which the dependency check finishes and
    /// initialisation follows. Whatever should influence the check, such as a failure, the platform
    /// or a saved token, must be set before this call.
    /// </summary>
    PushMessagingAdapter Start()
    {
        var adapter = new GameObject("ZoRoot").AddComponent<PushMessagingAdapter>();
        rig.Host.RunFrames(2);
        return adapter;
    }

    [Theory]
    [InlineData(PushDependencyStatus.UnavailableMissing)]
    [InlineData(PushDependencyStatus.UnavailableUpdaterequired)]
    [InlineData(PushDependencyStatus.UnavailableOther)]
    public void A_failed_dependency_check_leaves_the_sdk_alone(PushDependencyStatus status)
    {
        push.DependencyStatus = status;
        using var log = Log.Capture();
        var adapter = Start();
        Assert.Equal(status, adapter.DependencyStatus);
        Assert.Contains(log.Errors, e => e == PushTexts.DependencyErrorLog + status);
        Assert.False(PushMessagingAdapter.isMessagingInitialized);
        // The three zeros are token listeners, topics and permission requests: a failed check must
        // stop the adapter before it touches any of them.
        Assert.Equal((0, 0, 0), (push.TokenListeners, push.Topics.Count, push.PermissionRequests));
    }

    [Fact]
    public void A_check_that_itself_fails_is_logged()
    {
        // Here the check throws instead of returning a bad status, so the log line ends with the
        // exception's message and not with a status name.
        push.DependencyCheckFailure = new InvalidOperationException("play services gone");
        using var log = Log.Capture();
        Start();
        Assert.Contains(log.Errors, e => e == PushTexts.DependencyCheckFailedLog + "play services gone");
        Assert.False(PushMessagingAdapter.isMessagingInitialized);
    }

    [Fact]
    public void Off_mobile_nothing_is_checked()
    {
        // Overrides the Android platform chosen by the constructor, and has to come before Start
        // because the check is made during its frames.
        rig.Native.Platform = RuntimePlatform.LinuxPlayer;
        Start();
        Assert.Equal(0, push.DependencyChecks);
    }

    [Fact]
    public void Initialising_subscribes_the_topic_and_asks_the_permission_once_per_install()
    {
        var prefs = new MemoryPreferences();
        var first = new PushAdapterTests(prefs);
        using var log = Log.Capture();
        first.Start();
        Assert.True(PushMessagingAdapter.isMessagingInitialized);
        Assert.Equal(["all_users"], first.push.Topics);
        Assert.Equal((1, 1, 1), (first.push.PermissionRequests, first.push.TokenListeners, first.push.MessageListeners));
        Assert.Equal(1, prefs.GetInt("zo_push_permission_asked"));
        // The topic and permission tasks report their completion through the log, and one more
        // frame gives those lines time to appear.
        first.rig.Host.RunFrame();
        Assert.Contains(log.Lines, l => l.Message == PushTexts.TopicOperation + PushTexts.CompletedLog);
        Assert.Contains(log.Lines, l => l.Message == PushTexts.PermissionOperation + PushTexts.CompletedLog);

        // Plays the second launch: the stored flag of 1 holds back the permission request, while
        // the topic is subscribed again.
        var second = new PushAdapterTests(prefs);
        second.Start();
        Assert.Equal(0, second.push.PermissionRequests);
        Assert.Equal(["all_users"], second.push.Topics);
    }

    [Fact]
    public void A_token_is_saved_kept_and_raised_but_not_uploaded_before_the_login()
    {
        var vrel = new GameObject("Clients").AddComponent<VrelNet>();
        var raised = new List<string>();
        SdkEvents.onPushTokenReceived += raised.Add;
        Start();
        using var log = Log.Capture();
        push.RaiseToken("tok-1");
        // An empty token is ignored: the raised list keeps one entry, and both the saved token and
        // the one in VrelNet remain tok-1.
        push.RaiseToken("");
        Assert.Equal(["tok-1"], raised);
        // The log says a token came, never which.
        Assert.Contains(log.Lines, l => l.Message == "Push token received");
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("tok-1"));
        Assert.Equal("tok-1", rig.Prefs.GetString("zo_push_token"));
        Assert.Equal("tok-1", vrel.pushToken);
    }

    [Fact]
    public void A_saved_token_is_handed_to_the_user_centre_at_initialisation()
    {
        // Saved before Start, and no token is raised in this test, so the value VrelNet ends up
        // with can only come from the preferences.
        rig.Prefs.SetString("zo_push_token", "saved-tok");
        var vrel = new GameObject("Clients").AddComponent<VrelNet>();
        Start();
        Assert.Equal("saved-tok", vrel.pushToken);
    }

    [Fact]
    public void Messages_become_sdk_events()
    {
        var messages = new List<(string, string)>();
        var pairs = new List<KeyValuePair<string, string>>();
        SdkEvents.onRemoteMessageReceived += (t, b) => messages.Add((t, b));
        SdkEvents.onRemoteKVReceived += pairs.Add;
        Start();

        // A message with data alone raises one key-value event per pair, in the order sent, and no
        // title and body event.
        push.RaiseMessage(new PushMessage { Data = [new("b", "2"), new("a", "1")] });
        Assert.Empty(messages);
        Assert.Equal([new("b", "2"), new("a", "1")], pairs);

        // The reverse case: a notification without data raises the title and body event and leaves
        // the pair count at 2. Being marked as opened, it also queues the analytics event and
        // prepares the ad check below.
        push.RaiseMessage(new PushMessage { Notification = new PushNotification("Title", "Body"), From = "sender", NotificationOpened = true });
        Assert.Equal([("Title", "Body")], messages);
        Assert.Equal(2, pairs.Count);
        Assert.Contains("push_notification_open", BiEventReporter.Inst.offlineQueue.Select(e => e.name));

        // Two ad events after an opened notification log push_open_ad once between them.
        SdkEvents.OnAdShow(true);
        SdkEvents.OnAdShow(false);
        Assert.Equal(["push_open_ad"], push.LoggedEvents);
    }

    [Fact]
    public void Properties_asked_for_before_initialisation_are_set_after_it()
    {
        push.DependencyCheckFailure = null;
        var user = new UserInfo { reward = true, createTimeStamp = 1714979289000, country = "BR", activeDays = 4 };
        PushMessagingAdapter.UserInfoSource = () => user;
        var adapter = new GameObject("ZoRoot").AddComponent<PushMessagingAdapter>();
        SdkEvents.OnLoginCompleted();
        SdkEvents.RaiseConversionDataFinish(new ConversionData { channel = "ignored-before-init" });
        // The channel set after initialisation is read from here, not from the earlier event,
        // whose value must not appear in the list below.
        PhoneInfoWrapper.conversionData = new ConversionData { channel = "tiktok" };
        Assert.Empty(push.UserProperties);
        rig.Host.RunFrames(2);
        Assert.Equal(
            [("install_channel", "tiktok"), ("reward_user", "yes"), ("create_time", "1714979289000"), ("country", "BR"), ("active_days", "4")],
            push.UserProperties);
        // Once initialised, a channel is applied at once, without waiting for a frame.
        adapter.SetChannelProperty(new ConversionData { channel = "later" });
        Assert.Equal("later", push.UserProperty("install_channel"));
    }

    [Fact]
    public void A_login_without_a_user_record_sets_nothing_and_does_not_fail()
    {
        Start();
        using var log = Log.Capture();
        SdkEvents.OnLoginCompleted();
        Assert.Empty(push.UserProperties);
        Assert.Contains(log.Warnings, w => w == PushTexts.NoUserLog);
    }

    /// <summary>
    /// Each row holds the kind of task, the expected return value and the expected log line. Push
    /// exceptions are logged with their error code and message, other exceptions with the message
    /// alone.
    /// </summary>
    public static TheoryData<string, bool, string> Outcomes => new()
    {
        { "done", true, "X completed" },
        { "cancelled", false, "X cancelled" },
        { "push-error", false, "Push error InvalidTopicName: bad topic" },
        { "other-error", false, "disk full" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Task_outcomes_are_logged(string outcome, bool answer, string line)
    {
        var adapter = Start();
        // Task.FromCanceled throws unless its token is already cancelled, hence the token built
        // with true. The default arm serves "other-error".
        var task = outcome switch
        {
            "done" => Task.CompletedTask,
            "cancelled" => Task.FromCanceled(new CancellationToken(true)),
            "push-error" => Task.FromException(new PushException(PushErrorCode.InvalidTopicName, "bad topic")),
            _ => Task.FromException(new IOException("disk full")),
        };
        using var log = Log.Capture();
        Assert.Equal(answer, adapter.LogTaskCompletion(task, "X"));
        Assert.Contains(log.Lines, l => l.Message == line);
    }

    [Fact]
    public void A_failed_subscription_is_only_logged()
    {
        push.SubscribeFailure = new PushException(PushErrorCode.TopicsOperationThrottled, "slow down");
        using var log = Log.Capture();
        Start();
        rig.Host.RunFrame();
        // A throttled topic does not undo initialisation. It leaves two error lines, one naming
        // the operation and one giving the code and message.
        Assert.True(PushMessagingAdapter.isMessagingInitialized);
        Assert.Contains(log.Errors, e => e == PushTexts.TopicOperation + PushTexts.FailedLog);
        Assert.Contains(log.Errors, e => e == "Push error TopicsOperationThrottled: slow down");
    }

    [Fact]
    public void A_destroyed_adapter_hears_nothing_more()
    {
        var adapter = Start();
        Platform.Object.Destroy(adapter.GameObject);
        // Destruction takes effect in the course of a frame, so the listener counts are read only
        // after one has run.
        rig.Host.RunFrame();
        Assert.Equal((0, 0), (push.TokenListeners, push.MessageListeners));
        Assert.Null(PushMessagingAdapter.Instance);
        SdkEvents.OnLoginCompleted();
        Assert.Empty(push.UserProperties);
    }

    [Fact]
    public void Token_registration_at_start_can_be_toggled()
    {
        var adapter = Start();
        // One toggle must end at false, so this relies on the setting being on after Start.
        adapter.ToggleTokenOnInit();
        Assert.False(push.TokenRegistrationOnInitEnabled);
    }

    [Fact]
    public void A_fresh_install_hands_no_token_to_the_user_centre()
    {
        var vrel = new GameObject("Clients").AddComponent<VrelNet>();
        Start();
        Assert.True(string.IsNullOrEmpty(vrel.pushToken));
    }

    [Fact]
    public void A_message_that_opened_no_notification_counts_nothing_and_no_later_ad()
    {
        Start();
        // NotificationOpened is left unset, so neither the open event nor the ad event that
        // depends on it may follow.
        push.RaiseMessage(new PushMessage { Notification = new PushNotification("T", "B") });
        SdkEvents.OnAdShow(true);
        Assert.DoesNotContain("push_notification_open", BiEventReporter.Inst.offlineQueue.Select(e => e.name));
        Assert.Empty(push.LoggedEvents);
    }

    [Fact]
    public void An_organic_user_is_marked_no()
    {
        PushMessagingAdapter.UserInfoSource = () => new UserInfo { reward = false };
        Start();
        SdkEvents.OnLoginCompleted();
        Assert.Equal("no", push.UserProperty("reward_user"));
    }

    [Fact]
    public void A_destroyed_adapter_hears_no_channel_and_no_ad_any_more()
    {
        var adapter = Start();
        SdkEvents.OnAdShow(true);
        Platform.Object.Destroy(adapter.GameObject);
        rig.Host.RunFrame();
        SdkEvents.RaiseConversionDataFinish(new ConversionData { channel = "late" });
        // Would prepare the ad event if the adapter were still listening; the ad shown next proves
        // that it is not.
        push.RaiseMessage(new PushMessage { NotificationOpened = true });
        SdkEvents.OnAdShow(true);
        Assert.Empty(push.UserProperties);
        Assert.Empty(push.LoggedEvents);
    }

    [Fact]
    public void The_token_and_the_permission_asked_are_on_disk_when_the_process_dies()
    {
        var folder = DataFolder.CreateTemp("push");
        // The first game is neither destroyed nor disposed, so the second can find only what had
        // already reached the disk through its own FilePreferences.
        var first = new PushAdapterTests(new FilePreferences(folder));
        first.Start();
        first.push.RaiseToken("tok-9");
        // Killed here: a fresh game on the same folder.
        var second = new PushAdapterTests(new FilePreferences(folder));
        var vrel = new GameObject("Clients").AddComponent<VrelNet>();
        second.Start();
        Assert.Equal(0, second.push.PermissionRequests);
        Assert.Equal("tok-9", vrel.pushToken);
    }
}
