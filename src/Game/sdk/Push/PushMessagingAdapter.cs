using Platform;
using Platform.Native;

namespace Zorvane;

/// <summary>
/// Connects the push-messaging SDK and its analytics companion to the SDK: initialises the SDK once its
/// dependencies are in order, subscribes the topic, asks for the notification permission once per install,
/// keeps the push token, turns messages into SDK events and sets user properties. Works on Android and iOS only.
/// </summary>
public sealed partial class PushMessagingAdapter : Component
{
    /// <summary>The adapter's state shared by the host.</summary>
    sealed class State
    {
        public PushMessagingAdapter? instance;
        public bool isMessagingInitialized;
        public Func<UserInfo?>? userInfoSource;
    }

    static State Current => Host.Current.Singleton<State>();

    public static PushMessagingAdapter? Instance => Current.instance;
    public static bool isMessagingInitialized => Current.isMessagingInitialized;

    /// <summary>Where the session's user record comes from; the SDK root names its own getter here.</summary>
    public static Func<UserInfo?>? UserInfoSource
    {
        get => Current.userInfoSource;
        set => Current.userInfoSource = value;
    }

    PushDependencyStatus dependencyStatus = PushDependencyStatus.UnavailableOther;
    readonly string topic = PushTexts.Topic;
    bool notificationOpened;
    bool userPropertiesWanted;
    bool channelPropertyWanted;
    bool sdkSubscribed;

    public PushDependencyStatus DependencyStatus => dependencyStatus;

    IPushSdk Sdk => NativeServices.Of(Host).Push;
    bool OnMobile => NativeServices.Of(Host).Platform.IsMobile();

    protected override void Awake()
    {
        Current.instance = this;
        Events.onLoginCompleted += SetUserProperties;
        Events.onConversionDataFinish += SetChannelProperty;
        Events.onAdShowEvent += OnAdShowChanged;
    }

    protected override void Start()
    {
        if (!OnMobile) return;
        var host = Host;
        // Continued on the main thread: a task that is already done posts at once.
        Sdk.CheckAndFixDependenciesAsync().ContinueWith(task => host.MainThread.Post(() => OnDependencyTask(task)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    void OnDependencyTask(Task<PushDependencyStatus> task)
    {
        if (IsDestroyed) return;
        if (task.IsCompletedSuccessfully) OnDependenciesChecked(task.Result);
        else Log.Error(PushTexts.DependencyCheckFailedLog + (task.Exception?.GetBaseException().Message ?? "cancelled"));
    }

    public void OnDependenciesChecked(PushDependencyStatus result)
    {
        dependencyStatus = result;
        if (result == PushDependencyStatus.Available) InitMessaging();
        else Log.Error(PushTexts.DependencyErrorLog + result);
    }

    void InitMessaging()
    {
        var sdk = Sdk;
        sdk.DefaultInstance();
        var saved = LoadSavedToken();
        if (!string.IsNullOrEmpty(saved) && VrelNet.Instance is { } vrel) vrel.pushToken = saved;

        sdk.MessageReceived += OnMessageReceived;
        sdk.TokenReceived += OnTokenReceived;
        sdkSubscribed = true;
        LogWhenDone(sdk.SubscribeAsync(topic), PushTexts.TopicOperation);
        Log.Info(PushTexts.InitialisedLog);

        var prefs = Host.Prefs;
        if (!prefs.HasKey(PushTexts.PermissionAskedKey))
        {
            prefs.SetInt(PushTexts.PermissionAskedKey, 1);
            prefs.Save();
            LogWhenDone(sdk.RequestNotificationPermissionAsync(), PushTexts.PermissionOperation);
        }

        Current.isMessagingInitialized = true;
        if (channelPropertyWanted) SetChannelProperty(PhoneInfoWrapper.conversionData);
        if (userPropertiesWanted) SetUserProperties();
    }

    void LogWhenDone(Task task, string operation)
    {
        var host = Host;
        task.ContinueWith(done => host.MainThread.Post(() => LogTaskCompletion(done, operation)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Logs how an SDK task ended; true when it completed.</summary>
    public bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled)
        {
            Log.Warn(operation + PushTexts.CancelledLog);
            return false;
        }
        if (task.IsFaulted)
        {
            Log.Error(operation + PushTexts.FailedLog);
            foreach (var inner in task.Exception?.Flatten().InnerExceptions ?? (IEnumerable<Exception>)Array.Empty<Exception>())
            {
                if (inner is PushException pe) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, PushTexts.SdkErrorFormat, pe.ErrorCode, pe.Message));
                else Log.Error(inner.Message);
            }
            return false;
        }
        if (task.IsCompleted)
        {
            Log.Info(operation + PushTexts.CompletedLog);
            return true;
        }
        return false;
    }

    public void ToggleTokenOnInit()
    {
        var sdk = Sdk;
        sdk.TokenRegistrationOnInitEnabled = !sdk.TokenRegistrationOnInitEnabled;
        Log.Info(PushTexts.TokenOnInitLog + sdk.TokenRegistrationOnInitEnabled);
    }

    protected override void OnDestroy()
    {
        // A destroyed adapter must not hear the SDK's events any more.
        Events.onLoginCompleted -= SetUserProperties;
        Events.onConversionDataFinish -= SetChannelProperty;
        Events.onAdShowEvent -= OnAdShowChanged;
        if (ZoConfig.Instance.enablePush && isMessagingInitialized && OnMobile && sdkSubscribed)
        {
            Sdk.MessageReceived -= OnMessageReceived;
            Sdk.TokenReceived -= OnTokenReceived;
            sdkSubscribed = false;
        }
        if (ReferenceEquals(Current.instance, this)) Current.instance = null;
    }
}
