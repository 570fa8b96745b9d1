/*
 * Covers what a click on a button with `ButtonObjectExtension` does: it queues a tracking event
 * and plays a sound, independently of each other. `Make` puts the component on a `ButtonRig`, and
 * the tests click it, then read the event queue and the audio source.
 */
using Platform.UI;

namespace Game.Tests.UI;

public class ButtonObjectExtensionTests
{
    static readonly AudioClip Tap = new("tap", new float[441], 44100);

    static (ButtonRig Rig, ButtonObjectExtension Ext) Make(string track, AudioClip? clip, string[]? values = null)
    {
        var rig = new ButtonRig(throttle: false);
        rig.Go.AddComponent<Button>();
        var ext = rig.Go.AddComponent<ButtonObjectExtension>();
        ext.ClickTrack = track;
        ext.btnAudio = clip;
        ext.ClickTrackValue = values;
        // The fields are set before this frame runs, so the component goes through it with its
        // final values.
        rig.Host.RunFrame();
        return (rig, ext);
    }

    [Fact]
    public void A_click_sends_the_event_with_its_values_and_plays_the_sound()
    {
        // Values are read in pairs, key then value: "scene", "result" becomes `"scene": "result"`
        // in the event's info.
        var (rig, ext) = Make("btn_claim", Tap, new[] { "scene", "result" });
        rig.Click();
        var e = Assert.Single(BiEventReporter.Inst.offlineQueue, x => x.name == "btn_claim");
        Assert.Contains("\"scene\": \"result\"", e.info);
        Assert.NotNull(ext.audioSource);
        Assert.Same(Tap, ext.audioSource!.Clip);
        Assert.False(ext.audioSource.Loop);
    }

    [Fact]
    public void An_empty_track_sends_nothing_but_still_plays()
    {
        var (rig, ext) = Make("", Tap);
        rig.Click();
        Assert.Empty(BiEventReporter.Inst.offlineQueue);
        Assert.NotNull(ext.audioSource);
    }

    [Fact]
    public void Without_a_clip_no_audio_source_is_made()
    {
        var (rig, ext) = Make("btn_x", null);
        rig.Click();
        Assert.Single(BiEventReporter.Inst.offlineQueue);
        Assert.Null(ext.audioSource);
        // Checks the object as well as the field, so a source added but not stored would also be
        // noticed.
        Assert.Null(rig.Go.GetComponent<AudioSource>());
    }
}
