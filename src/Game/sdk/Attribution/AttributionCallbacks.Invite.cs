using Platform;

namespace Zorvane;

public sealed partial class AttributionCallbacks
{
    /// <summary>
    /// Invite-link requests waiting for the SDK, oldest first. The SDK's answers name no request but come in the
    /// order asked, so each answer belongs to the oldest waiting request; a second request for a link already
    /// asked for waits on the same answer.
    /// </summary>
    sealed class InviteState
    {
        public readonly List<PendingInvite> waiting = new();
    }

    sealed class PendingInvite(string cacheKey)
    {
        public readonly string cacheKey = cacheKey;
        public readonly List<Action<string?>> callbacks = new();
    }

    static InviteState Invite => Host.Current.Singleton<InviteState>();

    /// <summary>
    /// Preference key of a cached link. The cache key alone is made of caller texts and could name any other
    /// preference ("Lev" + "el"), so it is kept under a prefix of its own.
    /// </summary>
    internal static string InviteStoreKey(string cacheKey) => AttributionTexts.InviteCachePrefix + cacheKey;

    public static void GenerateInviteLink(string? linkTemplateId, string? inviteCode, Action<string?>? completeCallback) =>
        GenerateInviteLink(linkTemplateId, inviteCode, null, completeCallback);

    public static void GenerateInviteLink(string? linkTemplateId, string? inviteCode, Dictionary<string, string>? extendDict, Action<string?>? completeCallback)
    {
        if (string.IsNullOrEmpty(linkTemplateId))
        {
            Log.Warn(AttributionTexts.NoInviteTemplateLog);
            completeCallback?.Invoke(null);
            return;
        }
        var cacheKey = linkTemplateId + inviteCode + (extendDict != null ? StringCategory.MD5(Json.Serialize(extendDict)) : "");
        var cached = Host.Current.Prefs.GetString(InviteStoreKey(cacheKey), "");
        if (!string.IsNullOrEmpty(cached))
        {
            completeCallback?.Invoke(cached);
            return;
        }
        var state = Invite;
        var asked = state.waiting.Find(p => p.cacheKey == cacheKey);
        if (asked == null)
        {
            asked = new PendingInvite(cacheKey);
            state.waiting.Add(asked);
            var sdk = Platform.Native.NativeServices.Instance.Attribution;
            sdk.SetAppInviteOneLinkID(linkTemplateId);
            sdk.GenerateUserInviteLink(new Dictionary<string, string> { [AttributionTexts.InviteParameterKey] = inviteCode ?? "" }, AttributionTexts.CallbackObjectName);
        }
        if (completeCallback != null) asked.callbacks.Add(completeCallback);
    }

    /// <summary>The oldest waiting request, which the SDK's answer belongs to; none for an answer nobody asked for.</summary>
    static PendingInvite? TakeOldest()
    {
        var waiting = Invite.waiting;
        if (waiting.Count == 0) return null;
        var oldest = waiting[0];
        waiting.RemoveAt(0);
        return oldest;
    }

    public void onInviteLinkGenerated(string? link)
    {
        if (TakeOldest() is not { } request)
        {
            Log.Warn($"Invite link \"{link}\" answers no waiting request; dropped");
            return;
        }
        // The link is stored before the callers run, so a failing caller still leaves it for the next request.
        if (!string.IsNullOrEmpty(link))
        {
            Host.Prefs.SetString(InviteStoreKey(request.cacheKey), link);
            Host.Prefs.Save();
        }
        foreach (var callback in request.callbacks)
        {
            try { callback(link); }
            catch (Exception e) { Log.Error($"Invite link callback failed: {e.Message}"); }
        }
    }

    /// <summary>The failed request's callers are not called; a later request asks again.</summary>
    public void onInviteLinkGeneratedFailure(string? error)
    {
        TakeOldest();
        Log.Warn(AttributionTexts.InviteFailLog + error);
    }
}
