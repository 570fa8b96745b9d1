using System.Numerics;
using Platform;
using Platform.UI;
using Zorvane;
using Game.Tests.Run;

namespace Game.Tests.Meta;

/// <summary>
/// Screens that must not overlap, laid out headless in the 540 × 960 window: every canvas here scales its
/// 1080 × 1920 reference by one half, so rectangles are compared in canvas units (screen pixels × 2).
/// </summary>
public class ScreenLayoutTests
{
    static Rect Units(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Rect(r.X * 2, r.Y * 2, r.Width * 2, r.Height * 2);
    }

    static Rect Units(Transform root, string path) =>
        Units(root.Find(path) ?? throw new InvalidOperationException($"no {path} under {root.GameObject.Name}"));

    static void Apart(Rect a, Rect b, string what) =>
        Assert.False(a.Overlaps(b), $"{what}: {a} overlaps {b}");

    [Fact]
    public void The_cash_out_progress_toast_sits_clear_of_the_result_title_and_its_bar_shows_its_figure()
    {
        var rig = new RunRig(seed: 2);
        // The bundled cash-out offer: a first task of 500 diamonds.
        GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new TaskData { taskTime = 500 } } };
        GameGlobals.playerData.AddDiamonds(41);
        rig.Game.ShowResult(true);
        rig.Host.RunFrames(5);
        var result = Platform.Object.FindObjectOfType<ResultUI>()!;
        var toast = Platform.Object.FindObjectOfType<WithdrawprogressToast>()!;
        Assert.Equal("41/500", toast.GetComponent<PrefabBinder>()!.GetObj<Text>("Text_Progress")!.Content);
        Apart(Units(toast.Transform, "Panel"), Units(result.Transform, "SuccessPanel/Title"), "toast and result title");
        var bar = Units(toast.Transform, "Panel/Slider");
        var fill = Units(toast.Transform, "Panel/Slider/Fill");
        Assert.Equal(41f / 500f, fill.Width / bar.Width, 2);
        Assert.Equal(bar.X, fill.X, 1);
    }

    [Fact]
    public void The_upgrade_card_stacks_its_texts_and_stays_clear_of_the_tip_line()
    {
        var rig = new RunRig(seed: 2, before: h => h.Prefs.SetInt("Level", 3));
        rig.Host.RunFrames(120);
        var card = Platform.Object.FindObjectOfType<UpgradePanel>()!.countBtn!.Transform;
        var title = Units(card, "Title");
        var level = Units(card, "LevelText");
        var gain = Units(card, "GainText");
        var status = Units(card, "AdFreeStatus");
        Apart(title, level, "title and LV.1");
        Assert.True(card.Find("UpgradeTip")!.GameObject.ActiveInHierarchy);
        Apart(title, Units(card, "UpgradeTip"), "title and the upgrade badge");
        Apart(level, gain, "LV.1 and +5");
        Apart(gain, status, "+5 and the ad status");
        Apart(Units(card, "AdFreeStatus/AdMark"), Units(card, "AdFreeStatus/Free"), "the ad mark and FREE");
        var hud = rig.Game.playUI!;
        Assert.True(hud.tipHolder!.ActiveInHierarchy);
        Apart(Units(card), Units(hud.tipHolder.Transform), "the upgrade card and the tip line");
    }

    /// <summary>Taps the HUD's settings button; the settings as they open.</summary>
    static SettingsUI OpenSettings(RunRig rig)
    {
        rig.Click(rig.Game.playUI!.settingButton!);
        rig.Host.RunFrames(3);
        return Platform.Object.FindObjectOfType<SettingsUI>()!;
    }

    [Fact]
    public void A_toast_lands_clear_of_the_settings_buttons()
    {
        var rig = new RunRig(seed: 2);
        var settings = OpenSettings(rig);
        // Submitting an empty game ID toasts.
        rig.Click(settings.GetComponent<PrefabBinder>()!.GetObj<Button>("Button_SubmitGameID")!);
        rig.Host.RunFrames(3);
        var toast = Platform.Object.FindObjectsOfType<Toast>().Single(t => t.IsActiveAndEnabled);
        var box = Units(toast);
        foreach (var b in settings.GetComponentsInChildren<Selectable>())
            Apart(box, Units(b), $"the toast and {b.GameObject.Name}");
    }

    [Fact]
    public void Each_settings_switch_keeps_its_knob_inside_and_its_caption_beside_it()
    {
        var rig = new RunRig(seed: 2);
        var settings = OpenSettings(rig);
        foreach (var toggle in new[] { settings.soundToggle!, settings.shakeToggle! })
        {
            var sw = toggle.GetComponent<Switch>()!;
            var caption = toggle.Transform.Parent!.Find("Label")!.GetComponent<Text>()!;
            Apart(Units(caption), Units(toggle), $"{caption.Content} and its switch");
            for (int i = 0; i < 2; i++)
            {
                var box = Units(toggle);
                var knob = Units(sw.btnIcon!);
                Assert.True(knob.X >= box.X && knob.XMax <= box.XMax && knob.Y >= box.Y && knob.YMax <= box.YMax,
                    $"the knob {knob} of an {(sw.IsOn ? "on" : "off")} switch leaves the switch {box}");
                rig.Tap(toggle.GetComponent<RectTransform>()!.ScreenRect.Center);
                rig.Host.RunFrames(40);
            }
        }
    }

    [Fact]
    public void The_cash_out_entrance_its_caption_and_the_unlock_panel_do_not_touch()
    {
        var rig = new RunRig(seed: 2);
        rig.Host.RunFrames(30);
        var hud = rig.Game.playUI!.Transform;
        var entrance = hud.GetComponentsInChildren<WithdrawEntrance>().Single().Transform;
        Assert.True(entrance.GameObject.ActiveInHierarchy);
        var button = Units(entrance.GetComponent<Image>()!);
        Apart(Units(entrance, "Caption"), button, "the Cash out caption and its button");
        var unlock = hud.GetComponentsInChildren<UnlockPanel>().Single();
        Apart(Units(unlock), button, "the unlock panel and the cash-out entrance");
        Apart(Units(unlock), Units(entrance, "Caption"), "the unlock panel and the Cash out caption");
        Apart(Units(unlock.Transform, "UnlockObj"), Units(unlock.Transform, "UnlockTip"), "the next item's picture and its countdown");
    }
}
