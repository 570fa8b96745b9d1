/*
 * Follows a push token from the push SDK through the adapter to the request VrelNet sends to the
 * backend. The constructor puts the platform and push SDK in place before adding the adapter,
 * because the two frames it then runs initialise it.
 */
using Platform.Native;
using Sdk.Tests.Backend;

namespace Sdk.Tests.Push;

public class PushTokenUploadTests : IDisposable
{
    readonly SdkRig rig = new();
    readonly DesktopPushSdk push = new();
    readonly VrelNet vrel;

    public PushTokenUploadTests()
    {
        rig.KnownDevice();
        var native = NativeServices.Of(rig.Host);
        native.Platform = RuntimePlatform.Android;
        native.Push = push;
        vrel = rig.AddClient<VrelNet>();
        vrel.Init();
        vrel.GameObject.AddComponent<PushMessagingAdapter>();
        rig.Host.RunFrames(2);
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_new_token_is_uploaded_once_the_user_centre_has_its_token()
    {
        push.RaiseToken("before-login");
        rig.Settle(100);
        Assert.Empty(rig.Backend.Requests);

        // Setting the access token sends nothing by itself here; the next raised token does, and
        // the single request carries after-login, not before-login.
        VrelNet.Token = "access-1";
        push.RaiseToken("after-login");
        rig.RunUntil(() => rig.Backend.Requests.Count > 0, what: "push token upload");
        var request = Assert.Single(rig.Backend.Requests);
        Assert.Equal("/user/push/token", request.Path);
        Assert.Equal("after-login", (string?)request.Json!["gfbtoken"]);
        Assert.Equal("after-login", vrel.pushToken);
    }
}
