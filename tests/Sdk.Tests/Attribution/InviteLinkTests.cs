/*
 * Checks how invite links are requested from the attribution SDK, cached in the preferences and
 * handed to callers. FetchInviteLink takes its template from the configuration, while
 * GenerateInviteLink is given one. A first request is answered some frames later and stored under
 * a key built from template and code; a repeat is then answered from the store at once. The
 * desktop SDK records its requests, and that count shows whether the cache or a pending request
 * was used.
 */
using Platform.Native;
using Sdk.Tests.Device;

namespace Sdk.Tests.Attribution;

public class InviteLinkTests
{
    readonly DeviceRig rig = new();
    readonly List<string?> links = new();

    public InviteLinkTests()
    {
        ZoConfig.Instance = new ZoConfig { inviteLinkTemplateId = "tpl" };
        // The receiver of the SDK's answers has to exist under this name before a link is
        // requested.
        new GameObject("AttributionCallbacks").AddComponent<AttributionCallbacks>();
    }

    DesktopAttributionSdk Sdk => (DesktopAttributionSdk)rig.Native.Attribution;

    [Fact]
    public void A_link_is_asked_once_and_then_answered_from_the_store()
    {
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("https://invite.test/abc");
        Social.FetchInviteLink("CODE1", links.Add);
        // Still empty because the SDK answers on a later frame, unlike the cached answer below,
        // which arrives without running one.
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
        // Template and code equal those of the first request, so the extra value alone must lead
        // to a second request. Otherwise L1 would come back from the store.
        AttributionCallbacks.GenerateInviteLink("tpl", "C", new Dictionary<string, string> { ["x"] = "1" }, links.Add);
        rig.Host.RunFrames(2);
        Assert.Equal(["L1", "L2"], links);
        Assert.Equal(2, Sdk.InviteRequests.Count);
    }

    [Fact]
    public void An_empty_template_answers_with_no_link_at_once()
    {
        AttributionCallbacks.GenerateInviteLink("", "C", links.Add);
        // The caller gets null during the call itself, with no frame run and no request made.
        Assert.Equal([null], links);
        Assert.Empty(Sdk.InviteRequests);
    }

    [Fact]
    public void A_failure_is_logged_and_the_callback_is_not_called()
    {
        using var log = Log.Capture();
        // No invite answer is configured here, and the desktop SDK then reports a failure.
        Social.FetchInviteLink("C", links.Add);
        rig.Host.RunFrames(2);
        Assert.Empty(links);
        Assert.Contains(log.Warnings, w => w.StartsWith(AttributionTexts.InviteFailLog));
    }

    [Fact]
    public void A_cached_link_never_overwrites_another_preference()
    {
        rig.Prefs.SetString("Level", "7");
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("https://invite.test/x");
        // Template "Lev" and code "el" join to "Level", the name of the preference set above. The
        // link must be stored under what InviteStoreKey makes of that text, or it would replace
        // the 7.
        AttributionCallbacks.GenerateInviteLink("Lev", "el", links.Add);
        rig.Host.RunFrames(2);
        Assert.Equal("7", rig.Prefs.GetString("Level"));
        Assert.Equal("https://invite.test/x", rig.Prefs.GetString(AttributionCallbacks.InviteStoreKey("Level")));
    }

    [Fact]
    public void A_failing_callback_still_leaves_the_link_cached()
    {
        Sdk.InviteLinkAnswer = AttributionAnswer.Data("L9");
        // The link has to be stored even though this callback throws, and the exception must not
        // escape the frame loop. The next call then gets L9 without a second request.
        AttributionCallbacks.GenerateInviteLink("tpl", "Z", _ => throw new InvalidOperationException("caller broke"));
        rig.Host.RunFrames(2);
        AttributionCallbacks.GenerateInviteLink("tpl", "Z", links.Add);
        Assert.Equal(["L9"], links);
        Assert.Single(Sdk.InviteRequests);
    }

    /// <summary>
    /// Uses the template from the constructor's configuration, so it matches requests made through
    /// FetchInviteLink.
    /// </summary>
    string Key(string code) => AttributionCallbacks.InviteStoreKey("tpl" + code);

    /// <summary>The SDK answers each code half a second later; codes starting "FAIL" fail.</summary>
    void AnswerPerCode()
    {
        Sdk.InviteLinkDelaySeconds = 0.5;
        Sdk.InviteLinkAnswerFor = p => p["af_sub1"].StartsWith("FAIL", StringComparison.Ordinal)
            ? AttributionAnswer.Failure("no link for " + p["af_sub1"])
            : AttributionAnswer.Data("https://invite.test/" + p["af_sub1"]);
    }

    [Fact]
    public void Requests_in_flight_together_each_answer_their_own_caller_once()
    {
        AnswerPerCode();
        List<string?> a = new(), b = new();
        Social.FetchInviteLink("A", a.Add);
        Social.FetchInviteLink("B", b.Add);
        // Five frames stay within the half-second delay, so both requests are pending together
        // before either is answered.
        rig.Host.RunFrames(5);
        Assert.Empty(a.Concat(b));
        rig.Host.RunSeconds(1);
        Assert.Equal(["https://invite.test/A"], a);
        Assert.Equal(["https://invite.test/B"], b);
        Assert.Equal(("https://invite.test/A", "https://invite.test/B"), (rig.Prefs.GetString(Key("A")), rig.Prefs.GetString(Key("B"))));
    }

    [Fact]
    public void A_failed_request_beside_a_good_one_caches_nothing_for_its_code()
    {
        AnswerPerCode();
        List<string?> a = new(), b = new();
        Social.FetchInviteLink("A", a.Add);
        Social.FetchInviteLink("FAIL1", b.Add);
        rig.Host.RunSeconds(1);
        Assert.Equal(["https://invite.test/A"], a);
        Assert.Empty(b);
        // A cached failure would block later attempts, so the code must have no entry at all.
        Assert.False(rig.Prefs.HasKey(Key("FAIL1")));

        // Asked again, the failed code goes to the SDK again rather than to another code's link.
        Social.FetchInviteLink("FAIL1", b.Add);
        rig.Host.RunSeconds(1);
        Assert.Empty(b);
        // One request for A and two for FAIL1, as the failed code is asked for again.
        Assert.Equal(3, Sdk.InviteRequests.Count);
    }

    [Fact]
    public void A_second_request_for_a_link_in_flight_waits_for_the_same_answer()
    {
        AnswerPerCode();
        List<string?> a = new(), again = new();
        Social.FetchInviteLink("A", a.Add);
        Social.FetchInviteLink("A", again.Add);
        rig.Host.RunSeconds(1);
        Assert.Equal(["https://invite.test/A"], a);
        Assert.Equal(["https://invite.test/A"], again);
        // The second caller joins the pending request: two callbacks are answered from one SDK
        // call.
        Assert.Single(Sdk.InviteRequests);
    }
}
