/*
 * Follows the cash-out tutorial from the entrance button through the task list and the daily gift
 * to the page's back button. Events and taps move it along: each finished step is stored as done,
 * and the next tip appears as a child of the rig's root. Tests look for that child by its name
 * prefix and read the stored flags to tell a finished step from one merely left. Leaving the page
 * early removes the tip but doesn't store the step, so it shows again at the next opening.
 */
using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.CashOut;

public class CashOutTutorialTests
{
    /// <summary>
    /// Looks only at direct children of the root and skips inactive or destroyed ones, so null
    /// means no tip is showing. It returns the first match and so can't reveal a duplicate.
    /// </summary>
    static GameObject? Tip(MonetisationRig rig) => rig.RootObject.Transform.Children.Select(c => c.GameObject)
        .FirstOrDefault(g => g.Name.StartsWith("Guide") && g.ActiveSelf && !g.IsDestroyed);

    /// <summary>A cash-out entrance button under the rig's root.</summary>
    static Button Entrance(MonetisationRig rig)
    {
        var icon = RewardArt.Button(rig.RootObject.Transform, "WithdrawEntrance", "$", new System.Numerics.Vector2(140, 140), new(-400, 700));
        icon.GameObject.AddComponent<WithdrawEntrance>();
        return icon;
    }

    /// <summary>
    /// The button hides and shows itself on game events alone; no frame is run between an event and
    /// its check, so the change must happen at once.
    /// </summary>
    [Fact]
    public void The_entrance_leaves_when_a_run_starts_and_comes_back_on_the_upgrade_screen()
    {
        var rig = new MonetisationRig();
        var icon = Entrance(rig);
        rig.Host.RunFrame();
        Assert.True(icon.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(GameEvents.GameStarted);
        Assert.False(icon.GameObject.ActiveSelf);
        EventDispatcher.TriggerEvent(GameEvents.UpgradeShown);
        Assert.True(icon.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_first_run_path_walks_the_four_steps_to_guide_complete()
    {
        // The reward SDK is on because step 3 hangs on the gift's pop-up opening and closing.
        var rig = new MonetisationRig(rewardSdk: true);
        GameGlobals.playerData.withdrawConfig = OneTask();
        var icon = Entrance(rig);
        rig.Host.RunFrame();

        // The game-ID dialog closes: step 0 on the entrance.
        var dialog = rig.Root.AddView<EnterIDView>(null)!;
        // No callback is given: closing the dialog without submitting an ID is enough to start the
        // tutorial.
        dialog.Init(null);
        dialog.Button_CloseOnClick();
        rig.Host.RunFrame();
        Assert.NotNull(Tip(rig));
        // A pointer tap rather than a handler call, so it also proves that the tip's mask lets the
        // press reach the entrance. The same tap opens the page.
        rig.Tap(icon);
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(0));
        var page = rig.Find<WithdrawView>()!;
        rig.Host.RunFrame();

        // Step 1 on the task list, then step 2 on the gift.
        var tasks = page.Binder!.GetObj<RectTransform>("RecTrans_Tasks")!;
        Assert.NotNull(Tip(rig));
        // The list's own button is invoked directly, without a pointer, to finish step 1.
        tasks.GetComponent<Button>()!.OnClick.Invoke();
        rig.Host.RunFrame();
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(1));
        var gift = page.Binder.GetObj<Button>("Button_OpenDailyGift")!;
        rig.Tap(gift);
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(2));

        // The gift's pop-up closes with event 7: step 3 on the back button.
        var popUp = rig.Find<BonusView>()!;
        popUp.Button_ClaimOnClick();
        // Gives the pop-up time to close and raise its event before step 3's tip is looked for.
        rig.Host.RunSeconds(1.2f);
        Assert.NotNull(Tip(rig));
        // Checked before the back button is pressed, so the completion event is tied to the last
        // step and not to the gift.
        Assert.Empty(MonetisationRig.Events("guide_complete"));
        page.Binder.GetObj<Button>("Button_Back")!.OnClick.Invoke();
        rig.Host.RunFrame();
        Assert.Single(MonetisationRig.Events("guide_complete"));
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(3));
        Assert.Null(Tip(rig));
        Assert.True(page.IsClosed);
    }

    /// <summary>
    /// Counts children by name directly, because the Tip helper would return the first one even if
    /// two were there.
    /// </summary>
    [Fact]
    public void Step_0_raised_twice_shows_one_tip()
    {
        var rig = new MonetisationRig();
        var icon = Entrance(rig);
        rig.Host.RunFrame();
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
        Assert.Single(rig.RootObject.Transform.Children, c => c.GameObject.Name.StartsWith("Guide"));
    }
    static WithdrawView OpenPage(MonetisationRig rig)
    {
        var page = rig.Root.AddView<WithdrawView>(null)!;
        rig.Host.RunFrame();
        return page;
    }

    /// <summary>A cash-out configuration of one task, for the tutorial to point at.</summary>
    static WithdrawConfig OneTask() => new() { taskList = new() { new() { taskType = 1, taskTime = 5, currency = 1 } } };

    /// <summary>A rig past the tutorial's step 0, cashing out by <paramref name="config"/>, with the cash-out page open.</summary>
    static (MonetisationRig Rig, WithdrawView Page) PageAfterStep0(WithdrawConfig config)
    {
        // Step 0 is marked done before the page opens, so the opening itself starts step 1 if the
        // config has a task to point at.
        var rig = new MonetisationRig(rewardSdk: true);
        GameGlobals.playerData.withdrawConfig = config;
        PlayerDataCenter.SetWithdrawGuideDone(0, true);
        return (rig, OpenPage(rig));
    }

    static Button Back(WithdrawView page) => page.Binder!.GetObj<Button>("Button_Back")!;

    /// <summary>Whether the tip's mask darkens the middle of a widget.</summary>
    static bool Darkened(GameObject tip, Component widget) =>
        Guide.MaskCover.Covers(tip.GetComponentInChildren<GuideMask>()!, widget.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// With no row to point at, a tip would have no target, so none may show and the back button
    /// must work. Step 1 stays undone, which lets it start later once a task exists.
    /// </summary>
    [Fact]
    public void An_empty_task_list_starts_no_tutorial_and_the_page_is_left_with_a_tap()
    {
        var (rig, page) = PageAfterStep0(new WithdrawConfig { taskList = new() });
        Assert.Null(Tip(rig));
        rig.Tap(Back(page));
        rig.Host.RunFrame();
        Assert.True(page.IsClosed);
        Assert.False(PlayerDataCenter.IsWithdrawGuideDone(1));

        // With a task to point at, the step starts at the next opening.
        GameGlobals.playerData.withdrawConfig = OneTask();
        OpenPage(rig);
        Assert.NotNull(Tip(rig));
    }

    [Fact]
    public void Under_the_tutorial_mask_the_back_button_still_leaves_and_the_step_comes_again()
    {
        var (rig, page) = PageAfterStep0(OneTask());
        Assert.NotNull(Tip(rig));
        // The way out is left bright; a tap elsewhere is caught by the mask.
        rig.Host.RunSeconds(1.1f);
        // The mask is tested at the centre of each widget: the back button's must be clear, while
        // the rules button, which is not part of the step, must be dark.
        Assert.False(Darkened(Tip(rig)!, Back(page)));
        Assert.True(Darkened(Tip(rig)!, page.Binder!.GetObj<Button>("Button_Rules")!));
        rig.Tap(page.Binder!.GetObj<Button>("Button_Rules")!);
        // The rules panel staying hidden shows that the tap on the darkened button never reached
        // it.
        Assert.False(page.Binder.GetObj<GameObject>("GameObject_Rules")!.ActiveSelf);
        rig.Tap(Back(page));
        rig.Host.RunFrame();
        Assert.True(page.IsClosed);
        Assert.Null(Tip(rig));
        // Leaving by the back button must not count as finishing the step, otherwise the tip
        // wouldn't return at the next opening.
        Assert.False(PlayerDataCenter.IsWithdrawGuideDone(1));

        // Step 2 too leaves the way out open.
        var again = OpenPage(rig);
        Assert.NotNull(Tip(rig));
        // A tap on the first row finishes step 1, and step 2's tip on the gift follows on the same
        // page.
        rig.Tap(again.Rows[0].GetComponent<RectTransform>()!.GetComponent<Image>()!);
        rig.Host.RunFrame();
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(1));
        Assert.NotNull(Tip(rig));
        rig.Tap(Back(again));
        rig.Host.RunFrame();
        Assert.True(again.IsClosed);
        Assert.Null(Tip(rig));
        Assert.False(PlayerDataCenter.IsWithdrawGuideDone(2));
    }
    [Fact]
    public void The_finger_points_from_beside_the_target_and_leaves_its_text_uncovered()
    {
        var (rig, page) = PageAfterStep0(OneTask());
        var tasks = page.Binder!.GetObj<RectTransform>("RecTrans_Tasks")!;
        var gift = page.Binder.GetObj<Button>("Button_OpenDailyGift")!.GetComponent<RectTransform>()!;
        // The order matters: the tap that ends the first round finishes step 1 and brings up the
        // tip for the gift, which the second round examines.
        foreach (var target in new[] { tasks, gift })
        {
            // Fetched anew in each round, since the previous step's tip is gone after the tap.
            var tip = Tip(rig)!;
            var finger = tip.GetComponent<PrefabBinder>()!.GetObj<RectTransform>("RecTrans_Image_Finger")!;
            Assert.True(finger.GameObject.ActiveSelf);
            var graphic = finger.GetComponent<GuideFinger>()!;
            // The finger must not take raycasts, or it could catch a tap meant for what lies
            // beneath it.
            Assert.False(graphic.RaycastTarget);
            // The fingertip is the finger's local origin, carried into canvas space to be compared
            // with the target's rectangle there.
            var point = System.Numerics.Vector2.Transform(System.Numerics.Vector2.Zero, finger.LocalToCanvasMatrix);
            var area = target.CanvasRect;
            Assert.False(area.Contains(point), $"fingertip {point} on {target.GameObject.Name} {area}");
            // Nothing of the finger covers the target: it hangs below the spot it points at.
            Assert.True(finger.CanvasRect.YMax <= area.YMin + 0.5f || finger.CanvasRect.XMin >= area.XMax - 0.5f, $"finger {finger.CanvasRect} over {area}");
            // The step ends with a tap on its target (the task row stands for the list).
            rig.Tap(target == tasks ? page.Rows[0].GetComponent<Image>()! : target);
            rig.Host.RunFrame();
        }
    }
}
