using Platform;
using Platform.Native;
using Sdk.Tests.Device;
using Zorvane;

namespace Sdk.Tests.Attribution;

public class InviteLinkTests
{
    readonly DeviceRig rig = new();
    readonly List<string?> links = new();

    public InviteLinkTests()
    {
        ZoConfig.Instance = new ZoConfig { inviteLinkTemplateId = "tpl" };
        new GameObject(AttributionTexts.Default.CallbackObjectName).AddComponent<AttributionCallbacks>();
    }

    DesktopAttributionSdk Sdk => (DesktopAttributionSdk)rig.Native.Attribution;

    [Fact]
    public void A_link_is_asked_once_and_then_answered_from_the_store()
    {
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("https://invite.test/abc");
        Social.FetchInviteLink("CODE1", links.Add);
        Assert.Empty(links);
        rig.Host.RunFrames(2);
        Assert.Equal(["https://invite.test/abc"], links);
        Assert.Equal("tpl", Sdk.InviteTemplateId);
        Assert.Equal("CODE1", Assert.Single(Sdk.InviteRequests)["af_sub1"]);

        Social.FetchInviteLink("CODE1", links.Add);
        Assert.Equal(2, links.Count);
        Assert.Equal("https://invite.test/abc", links[1]);
        Assert.Single(Sdk.InviteRequests);
    }

    [Fact]
    public void Extra_values_make_their_own_cache_entry()
    {
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("L1");
        AttributionCallbacks.GenerateInviteLink("tpl", "C", links.Add);
        rig.Host.RunFrames(2);
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("L2");
        AttributionCallbacks.GenerateInviteLink("tpl", "C", new Dictionary<string, string> { ["x"] = "1" }, links.Add);
        rig.Host.RunFrames(2);
        Assert.Equal(["L1", "L2"], links);
        Assert.Equal(2, Sdk.InviteRequests.Count);
    }

    [Fact]
    public void An_empty_template_answers_with_no_link_at_once()
    {
        AttributionCallbacks.GenerateInviteLink("", "C", links.Add);
        Assert.Equal([null], links);
        Assert.Empty(Sdk.InviteRequests);
    }

    [Fact]
    public void A_failure_is_logged_and_the_callback_is_not_called()
    {
        using var log = Log.Capture();
        Social.FetchInviteLink("C", links.Add);
        rig.Host.RunFrames(2);
        Assert.Empty(links);
        Assert.Contains(log.Warnings, w => w.StartsWith(AttributionTexts.Default.InviteFailLog));
    }

    [Fact]
    public void A_cached_link_never_overwrites_another_preference()
    {
        rig.Prefs.SetString("Level", "7");
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("https://invite.test/x");
        AttributionCallbacks.GenerateInviteLink("Lev", "el", links.Add);
        rig.Host.RunFrames(2);
        Assert.Equal("7", rig.Prefs.GetString("Level"));
        Assert.Equal("https://invite.test/x", rig.Prefs.GetString(AttributionCallbacks.InviteStoreKey("Level")));
    }

    [Fact]
    public void A_failing_callback_still_leaves_the_link_cached()
    {
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("L9");
        AttributionCallbacks.GenerateInviteLink("tpl", "Z", _ => throw new InvalidOperationException("caller broke"));
        rig.Host.RunFrames(2);
        AttributionCallbacks.GenerateInviteLink("tpl", "Z", links.Add);
        Assert.Equal(["L9"], links);
        Assert.Single(Sdk.InviteRequests);
    }
}
