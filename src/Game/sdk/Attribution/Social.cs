namespace Zorvane;

public static class Social
{
    /// <summary>An invite link for <paramref name="inviteCode"/> with the settings' link template.</summary>
    public static void FetchInviteLink(string? inviteCode, Action<string?>? onCompleteAction) =>
        AttributionCallbacks.GenerateInviteLink(ZoConfig.Instance.inviteLinkTemplateId, inviteCode, onCompleteAction);
}
