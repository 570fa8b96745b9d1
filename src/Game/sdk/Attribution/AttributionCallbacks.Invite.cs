using Platform;

namespace Zorvane;

public sealed partial class AttributionCallbacks
{
    /// <summary>The latest invite-link request of the current host.</summary>
    sealed class InviteState
    {
        public Action<string?>? callback;
        public string cacheKey = "";
    }

    static InviteState Invite => Host.Current.Singleton<InviteState>();

    /// <summary>
    /// Preference key of a cached link. The cache key alone is made of caller texts and could name any other
    /// preference ("Lev" + "el"), so it is kept under a prefix of its own.
    /// </summary>
    internal static string InviteStoreKey(string cacheKey) => Texts.InviteCachePrefix + cacheKey;

    public static void GenerateInviteLink(string? linkTemplateId, string? inviteCode, Action<string?>? completeCallback) =>
        GenerateInviteLink(linkTemplateId, inviteCode, null, completeCallback);

    public static void GenerateInviteLink(string? linkTemplateId, string? inviteCode, Dictionary<string, string>? extendDict, Action<string?>? completeCallback)
    {
        var t = Texts;
        var state = Invite;
        state.callback = completeCallback;
        if (string.IsNullOrEmpty(linkTemplateId))
        {
            Log.Warn(t.NoInviteTemplateLog);
            completeCallback?.Invoke(null);
            return;
        }
        state.cacheKey = linkTemplateId + inviteCode + (extendDict != null ? StringCategory.MD5(Json.Serialize(extendDict)) : "");
        var cached = Host.Current.Prefs.GetString(InviteStoreKey(state.cacheKey), "");
        if (!string.IsNullOrEmpty(cached))
        {
            completeCallback?.Invoke(cached);
            return;
        }
        var sdk = Platform.Native.NativeServices.Current.Attribution;
        sdk.SetAppInviteOneLinkID(linkTemplateId);
        sdk.GenerateUserInviteLink(new Dictionary<string, string> { [t.InviteParameterKey] = inviteCode ?? "" }, t.CallbackObjectName);
    }

    public void onInviteLinkGenerated(string? link)
    {
        var state = Invite;
        // The link is stored even when the caller's callback fails, so the next request finds it.
        try { state.callback?.Invoke(link); }
        catch (Exception e) { Log.Error($"Invite link callback failed: {e.Message}"); }
        if (!string.IsNullOrEmpty(link) && !string.IsNullOrEmpty(state.cacheKey))
        {
            Host.Prefs.SetString(InviteStoreKey(state.cacheKey), link);
            Host.Prefs.Save();
        }
    }

    public void onInviteLinkGeneratedFailure(string? error) => Log.Warn(Texts.InviteFailLog + error);
}
