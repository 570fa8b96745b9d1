/*
 * Exercises the SDK by hand and reports the results in the log. Awake subscribes to the SDK's
 * events and then starts the SDK, whose callback stores the user record and registers the test
 * device. Start plays the music, which the ad event stops and starts again. The public click
 * methods are independent of each other and are bound to buttons by DemoScreen. OnDestroy undoes
 * the subscriptions.
 */
using Platform;

namespace Zorvane;

/// <summary>
/// The SDK sample screen: starts the SDK, logs every SDK event, and offers an interstitial, a rewarded video, a test
/// statistics event, an invite link, a test notification and its cancel, and the mediation debugger. Its music
/// stops while an ad shows.
/// </summary>
public sealed class Demo : Component
{
    public const string NotificationId = "Zorvane";

    public AudioSource? audioSource;

    /// <summary>
    /// The handlers are kept in fields because removing one from an event needs a delegate equal to
    /// the one added. A lambda written again in OnDestroy would be a different delegate and would
    /// leave the first one subscribed.
    /// </summary>
    readonly Action<bool> onAdShow;
    readonly Action<ConversionData> onConversion;
    readonly Action<string> onPushToken;
    readonly Action<KeyValuePair<string, string>> onRemoteKV;
    readonly Action<string, string> onRemoteMessage;

    /// <summary>The user record the SDK start reported; null until it has.</summary>
    public UserInfo? User { get; private set; }

    public Demo()
    {
        onAdShow = OnAdShowStateChanged;
        onConversion = data => Log.Info("获取转化数据：" + data.conversionData);
        onPushToken = token => Log.Info("获取推送 Token: " + token);
        onRemoteKV = pair => Log.Info("获取推送 键/值:" + pair);
        onRemoteMessage = (title, body) => Log.Info("获取推送 消息: title" + title + "_ body:" + body);
    }

    protected override void Awake()
    {
        // Subscribing comes before SDK.Init, so that events raised while the SDK starts are logged
        // too.
        Events.onAdShowEvent += onAdShow;
        Events.onConversionDataFinish += onConversion;
        Events.onPushTokenReceived += onPushToken;
        Events.onRemoteKVReceived += onRemoteKV;
        Events.onRemoteMessageReceived += onRemoteMessage;
        SDK.Init(user =>
        {
            User = user;
            GameServices.Current.AdService.RegisterTestDevice(PhoneInfoWrapper.gaid);
            Log.Info(user.reward ? "激励用户" : "非激励用户");
            Log.Info("用户信息：" + Json.Serialize(user));
        });
    }

    /// <summary>
    /// DemoScreen sets the source and its clip before it activates the panel, so both are in place
    /// here; without a source nothing plays.
    /// </summary>
    protected override void Start() => audioSource?.Play();

    /// <summary>
    /// The events are static and outlive this component: a handler left on them would keep it
    /// referenced and still be called after the scene has gone. Each subscription added in Awake
    /// needs its counterpart here.
    /// </summary>
    protected override void OnDestroy()
    {
        Events.onAdShowEvent -= onAdShow;
        Events.onConversionDataFinish -= onConversion;
        Events.onPushTokenReceived -= onPushToken;
        Events.onRemoteKVReceived -= onRemoteKV;
        Events.onRemoteMessageReceived -= onRemoteMessage;
    }

    public void OnAdShowStateChanged(bool showing)
    {
        if (showing)
        {
            Log.Info("广告界面展示，开发者可关闭音乐/音效、暂停游戏");
            audioSource?.Stop();
        }
        else
        {
            Log.Info("广告界面关闭，开发者可打开音乐/音效、开始游戏");
            audioSource?.Play();
        }
    }

    public void OnInsClicked() => GameServices.Current.AdService.ShowInterstitial("test", () => Log.Info("插屏关闭"), () => Log.Info("插屏失败"));

    /// <summary>
    /// Both outcomes are only logged; the reward callback grants nothing in this sample.
    /// </summary>
    public void OnVideoClicked() => GameServices.Current.AdService.ShowVideo("test", () => Log.Info("奖励用户"), () => Log.Info("视频展示失败"));

    public void OnTrackClicked() => Analytics.Track("test_event", new Dictionary<string, string> { ["test_key"] = "test_value" });

    public void OnGenerateInviteClicked() => Social.FetchInviteLink("testInviteCode", link => Log.Info("获取邀请链接：" + link));

    /// <summary>
    /// The notification is added under NotificationId, the same id the cancel button passes, so the
    /// two buttons act on one notification.
    /// </summary>
    public void OnAddNotificationClicked() =>
        SDK.AddNotification(NotificationId, 20, "A Notification Test", "Hello,Zorvane!", "key1;key2,value1:value2",
            (ok, error) => Log.Info(string.Format("添加推送：{0}_{1}", ok, error)));

    public void OnCancelNotificationClicked() =>
        SDK.RemoveNotification(NotificationId, (ok, error) => Log.Info(string.Format("取消推送：{0}_{1}", ok, error)));

    public void OnShowDebugClicked() => GameServices.Current.AdService.ShowMediationDebugger();
}
