namespace Platform.Native;

/// <summary>
/// The attribution SDK on a desktop: no install source exists, so the conversion data is an organic install,
/// delivered <see cref="ConversionDelaySeconds"/> real seconds after it was asked for. Tests set the answers.
/// Invite links are not available unless a test gives <see cref="InviteLinkAnswer"/>.
/// </summary>
public sealed class DesktopAttributionSdk : IAttributionSdk, IFrameSystem
{
    readonly Host host;
    readonly List<(double Due, string Receiver, string Method, string Text)> pending = new();
    readonly List<IReadOnlyDictionary<string, string>> inviteRequests = new();
    readonly List<(string Name, IReadOnlyDictionary<string, string>? Values)> inAppEvents = new();

    public DesktopAttributionSdk(Host host) { this.host = host; }

    public bool IsDebug { get; private set; }
    public bool IsInitialised { get; private set; }
    public bool IsStarted { get; private set; }
    /// <summary>Whether a developer key was given; the key itself is not kept.</summary>
    public bool HasDevKey { get; private set; }
    public string AppId { get; private set; } = "";
    public string InviteTemplateId { get; private set; } = "";
    public int ConversionRequests { get; private set; }
    public IReadOnlyList<IReadOnlyDictionary<string, string>> InviteRequests => inviteRequests;
    /// <summary>The in-app events logged, in order, each with a copy of its values.</summary>
    public IReadOnlyList<(string Name, IReadOnlyDictionary<string, string>? Values)> InAppEvents => inAppEvents;

    public double ConversionDelaySeconds { get; set; } = 1.5;
    public AttributionAnswer ConversionAnswer { get; set; } = AttributionAnswer.Organic;
    public AttributionAnswer InviteLinkAnswer { get; set; } = AttributionAnswer.Failure("Invite links are not available on this desktop");
    /// <summary>When set, answers each invite request from its parameters in place of <see cref="InviteLinkAnswer"/>.</summary>
    public Func<IReadOnlyDictionary<string, string>, AttributionAnswer>? InviteLinkAnswerFor { get; set; }
    public double InviteLinkDelaySeconds { get; set; }

    public void SetIsDebug(bool debug) => IsDebug = debug;

    public void InitSdk(string devKey, string appId)
    {
        HasDevKey = !string.IsNullOrEmpty(devKey);
        AppId = appId ?? "";
        IsInitialised = true;
        Log.Info($"Attribution SDK (desktop) initialised for app \"{AppId}\"");
    }

    public void StartSdk() => IsStarted = IsInitialised;

    public void GetConversionData(string receiverObjectName)
    {
        ConversionRequests++;
        var answer = IsStarted ? ConversionAnswer : AttributionAnswer.Failure("Attribution SDK not started");
        Schedule(ConversionDelaySeconds, receiverObjectName,
            answer.Success ? AttributionMessages.ConversionDataSuccess : AttributionMessages.ConversionDataFail, answer.Text);
    }

    public void SetAppInviteOneLinkID(string templateId) => InviteTemplateId = templateId ?? "";

    public void LogEvent(string eventName, IReadOnlyDictionary<string, string>? values) =>
        inAppEvents.Add((eventName ?? "", values == null ? null : new Dictionary<string, string>(values)));

    public void GenerateUserInviteLink(IReadOnlyDictionary<string, string> parameters, string receiverObjectName)
    {
        var asked = new Dictionary<string, string>(parameters);
        inviteRequests.Add(asked);
        var a = InviteLinkAnswerFor?.Invoke(asked) ?? InviteLinkAnswer;
        Schedule(InviteLinkDelaySeconds, receiverObjectName, a.Success ? AttributionMessages.InviteLinkGenerated : AttributionMessages.InviteLinkGeneratedFailure, a.Text);
    }

    void Schedule(double delay, string receiver, string method, string text)
    {
        host.AddSystem(this);
        pending.Add((host.Time.RealtimeSinceStartup + Math.Max(0, delay), receiver, method, text));
    }

    void IFrameSystem.OnFrame(FramePhase phase)
    {
        if (phase != FramePhase.PreUpdate || pending.Count == 0) return;
        var now = host.Time.RealtimeSinceStartup;
        var due = pending.Where(p => p.Due <= now + 1e-9).ToList();
        pending.RemoveAll(p => p.Due <= now + 1e-9);
        foreach (var p in due) NativeMessages.Deliver(host, p.Receiver, p.Method, p.Text);
    }
}
