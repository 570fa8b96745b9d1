/*
 * Exercises the task-ad calls from SdkMgr and AppTaskAd down to a scripted Android class, and the
 * native answers back up through ImpController. The constructor gives that class a null result for
 * each method, so calls succeed and are recorded. Load and Show pass callbacks that write a short
 * text to the seen list, and tests compare that list or TaskAdCalls. SdkMgr.Init has to come
 * before Load and Show; without it a load fails at once.
 */
using Kuna;
using Platform.Native;
using Sdk.Tests.Device;

namespace Sdk.Tests.TaskAd;

public class TaskAdBridgeTests
{
    readonly DeviceRig rig;
    readonly List<string> seen = new();

    /// <summary>
    /// The test runner uses this constructor, so tests run as Android unless they build a second
    /// instance for another platform.
    /// </summary>
    public TaskAdBridgeTests() : this(RuntimePlatform.Android) { }

    TaskAdBridgeTests(RuntimePlatform platform)
    {
        rig = new DeviceRig(platform);
        rig.Bridge.WithClass(NativeTaskAd.ClassName);
        // Methods are scripted one by one; a test for a failing call replaces a single entry
        // afterwards.
        foreach (var m in new[] { NativeTaskAd.Init, NativeTaskAd.SetAdDebug, NativeTaskAd.SetLogDebug, NativeTaskAd.LoadTaskAd,
                     NativeTaskAd.ShowAd, NativeTaskAd.ReportAdShow, NativeTaskAd.AdClicked })
            rig.Bridge.Returns(NativeTaskAd.ClassName, m, null);
    }

    /// <summary>
    /// Evaluated on each use, so it shows the calls made up to that moment, in order and with their
    /// arguments.
    /// </summary>
    IEnumerable<string> TaskAdCalls => rig.Bridge.Calls.Where(c => c.ClassName == NativeTaskAd.ClassName).Select(c => c.ToString());

    /// <summary>
    /// Success and failure leave different prefixes in the seen list, followed by the text
    /// received, so one comparison checks both the callback and its argument.
    /// </summary>
    void Load() => AppTaskAd.LoadTaskAd("place-1", offer => seen.Add("loaded:" + offer), msg => seen.Add("load-fail:" + msg));

    void Show() => AppTaskAd.ShowAd(() => seen.Add("shown"), msg => seen.Add("show-fail:" + msg), () => seen.Add("click"),
        () => seen.Add("reward"), () => seen.Add("hide"));

    [Fact]
    public void Init_makes_the_objects_once_and_calls_the_native_side_in_order()
    {
        using var log = Log.Capture();
        SdkMgr.Init("kuna-app");
        // The second Init must have no effect: the call list below holds a single init, with the
        // first app id.
        SdkMgr.Init("other-app");
        SdkMgr.SetAdDebug(true);
        SdkMgr.SetLogDebug(false);
        Load();
        Show();
        AppTaskAd.ReportAdShow(() => seen.Add("report-click"));
        AppTaskAd.AdClicked(() => seen.Add("ad-click"));
        rig.Host.RunFrame();

        Assert.Equal([
            $"{NativeTaskAd.ClassName}.init(kuna-app)", $"{NativeTaskAd.ClassName}.setAdDebug(True)", $"{NativeTaskAd.ClassName}.setLogDebug(False)",
            $"{NativeTaskAd.ClassName}.loadTaskAd(place-1)", $"{NativeTaskAd.ClassName}.showAd()",
            $"{NativeTaskAd.ClassName}.reportAdShow()", $"{NativeTaskAd.ClassName}.adClicked()"], TaskAdCalls);
        var root = GameObject.Find("SdkMgr")!;
        Assert.NotNull(root.GetComponent<SdkMgr>());
        Assert.Same(SdkMgr.AppTaskAd, root.GetComponent<AppTaskAd>());
        Assert.Same(ImpController.Instance, root.Transform.Find("ImpController")!.GameObject.GetComponent<ImpController>());
        Assert.Single(rig.Host.World.FindObjectsOfType<SdkMgr>(true));
        Assert.True(SdkMgr._isInitialized);
        Assert.Contains(log.Lines, l => l.Message == "SDK begin init");
        // The native side has accepted the calls but sent no answer, so no callback may have run,
        // even after a frame.
        Assert.Empty(seen);
    }

    [Theory]
    [InlineData(NativeTaskAd.LoadSuccessMessage, "{\"offer\":1}", "loaded:{\"offer\":1}")]
    [InlineData(NativeTaskAd.LoadFailureMessage, "no fill", "load-fail:no fill")]
    [InlineData(NativeTaskAd.ShowSuccessMessage, null, "shown")]
    [InlineData(NativeTaskAd.ShowFailureMessage, "closed early", "show-fail:closed early")]
    [InlineData(NativeTaskAd.ShowClickMessage, null, "click")]
    [InlineData(NativeTaskAd.ShowCompleteMessage, null, "reward")]
    [InlineData(NativeTaskAd.CloseMessage, null, "hide")]
    public void Native_answers_reach_the_latest_requests_callbacks(string message, string? text, string expected)
    {
        SdkMgr.Init("kuna-app");
        Load();
        Show();
        NativeMessages.Send(rig.Host, "ImpController", message, text);
        // Messages are addressed to the object by name, as the native side does it; the frame
        // gives them time to arrive before the check.
        rig.Host.RunFrame();
        Assert.Equal([expected], seen);
    }

    [Fact]
    public void Only_the_latest_requests_callbacks_are_called()
    {
        SdkMgr.Init("kuna-app");
        AppTaskAd.LoadTaskAd("a", o => seen.Add("first:" + o), null);
        // The second load replaces the callbacks of the first, so the one answer "x" is heard as
        // "second:x" only.
        AppTaskAd.LoadTaskAd("b", o => seen.Add("second:" + o), null);
        rig.Host.World.FindObjectOfType<ImpController>(false)!.TaskAdLoadSuccess("x");
        Assert.Equal(["second:x"], seen);
    }

    [Fact]
    public void An_answer_without_a_kept_callback_is_ignored()
    {
        SdkMgr.Init("kuna-app");
        foreach (var m in new[] { NativeTaskAd.LoadSuccessMessage, NativeTaskAd.ShowClickMessage, NativeTaskAd.CloseMessage })
            NativeMessages.Send(rig.Host, "ImpController", m, "t");
        using var log = Log.Capture();
        // Run inside the log capture, so that an error or warning raised by an answer nobody waits
        // for would be seen.
        rig.Host.RunFrame();
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Off_Android_loads_and_shows_fail_at_once_and_nothing_native_is_called()
    {
        // Built after this test's own Android rig, so the static SdkMgr and AppTaskAd calls below
        // meet the Windows one. Its own seen list and calls are the ones checked.
        var off = new TaskAdBridgeTests(RuntimePlatform.WindowsPlayer);
        SdkMgr.Init("kuna-app");
        off.Load();
        off.Show();
        AppTaskAd.ReportAdShow(() => off.seen.Add("report-click"));
        Assert.Equal(["load-fail:only support android", "show-fail:only support android"], off.seen);
        Assert.Empty(off.TaskAdCalls);
        // ReportAdShow reports no failure off Android but keeps its callback. A click answer then
        // reaches that callback and not the one given to Show earlier.
        ImpController.Instance!.TaskAdShowClick();
        Assert.Equal("report-click", off.seen[^1]);
    }

    [Theory]
    [InlineData("not-initialised", "load-fail:task ad SDK not initialised")]
    [InlineData("class-missing", "load-fail:native task-ad class not available")]
    [InlineData("call-throws", "load-fail:Task-ad native call failed: loadTaskAd")]
    public void A_request_nobody_could_answer_fails_at_once(string situation, string expected)
    {
        // The new bridge lacks the class the constructor had scripted. It must be in place before
        // Init and Load run.
        if (situation == "class-missing") rig.Native.Android = new ScriptedAndroidBridge();
        if (situation == "call-throws") rig.Bridge.Throws(NativeTaskAd.ClassName, NativeTaskAd.LoadTaskAd, "jni broke");
        if (situation != "not-initialised") SdkMgr.Init("kuna-app");
        using var log = Log.Capture();
        Load();
        // No frame has run since Load, so the failure must have been reported within the call
        // itself.
        Assert.Equal([expected], seen);
        // The callback names only the native method; the exception's own text goes to the error
        // log.
        if (situation == "call-throws") Assert.Contains(log.Errors, e => e.EndsWith("jni broke"));
    }

    [Theory]
    [InlineData(NativeTaskAd.LoadSuccessMessage, "loaded:")]
    [InlineData(NativeTaskAd.LoadFailureMessage, "load-fail:")]
    [InlineData(NativeTaskAd.ShowSuccessMessage, "shown")]
    [InlineData(NativeTaskAd.ShowFailureMessage, "show-fail:")]
    [InlineData(NativeTaskAd.ShowClickMessage, "click")]
    [InlineData(NativeTaskAd.ShowCompleteMessage, "reward")]
    [InlineData(NativeTaskAd.CloseMessage, "hide")]
    [InlineData("SomethingElse", null)]
    public void Each_native_answer_reaches_its_callback_and_others_are_not_taken(string method, string? heard)
    {
        SdkMgr.Init("kuna-app");
        Load();
        Show();
        var imp = ImpController.Instance!;
        // Handed over directly, without a frame. The result is true for the seven known names and
        // false for "SomethingElse", which must leave the seen list empty; the null text adds
        // nothing after "loaded:".
        Assert.Equal(heard != null, imp.ReceiveNativeMessage(method, null));
        Assert.Equal(heard == null ? Array.Empty<string>() : new[] { heard }, seen);
    }
}
