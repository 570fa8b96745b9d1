/*
 * Runs the cash-out page, its rows, the game-ID dialog, the progress toast and the first-open card
 * with a game type or record that supplies no pictures. Images are compared by reference with the
 * template's sprite, so a swapped or cleared sprite fails the check. Game type, counters, balance
 * and task list are static state: each test builds its rig or host first, then sets them, then
 * opens a view. Two tests select a game type without a record; the third loads a record that holds
 * only an id and a name.
 */
using Platform.UI;
using Game.Tests.CashOut;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>
/// The cash-out screens when the stored game type has no record, or a record names no pictures: every screen
/// still opens and works, its pictures stay as the template draws them.
/// </summary>
public class TargetGameMissingTests
{
    static T W<T>(Component v, string key) where T : class => v.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    /// <summary>The picture every template image starts with.</summary>
    static Sprite Drawn(MonetisationRig rig) => ShellArt.Diamond(rig.Host);

    [Fact]
    public void Without_a_record_the_page_its_rows_the_dialog_and_the_toast_keep_their_template_pictures()
    {
        // The rig brings the three-task list and a finished tutorial, so no tip covers the buttons
        // tapped below.
        var rig = CashOutPageTests.Rig();
        WithdrawGameData.GameType = 7;
        // Exactly the level task's target of 3, so row 1 can be claimed and the counter ends at 0.
        WithdrawTaskService.LevelCount = 3;
        GameGlobals.playerData.currencies[GameGlobals.Diamonds] = 25;
        // Capturing starts before the page opens, so the check at the end also covers errors
        // logged while the views are being built.
        using var log = Log.Capture();

        var page = CashOutPageTests.OpenPage(rig);
        Assert.Equal(3, page.Rows.Count);
        foreach (var key in new[] { WithdrawView.Keys.ImageCurrencyIcon, WithdrawView.Keys.ImageGamePoster, WithdrawView.Keys.ImageGiftIcon })
            Assert.Same(Drawn(rig), W<Image>(page, key).Sprite);
        foreach (var row in page.Rows)
        foreach (var key in new[] { WithdrawTask.Keys.ImageCurrencyBigIcon, WithdrawTask.Keys.ImageCurrencyIcon })
            Assert.Same(Drawn(rig), W<Image>(row, key).Sprite);
        Assert.Equal("25", W<Text>(page, WithdrawView.Keys.TextCurrencyAmount).Content);
        Assert.Equal("3 / 3", W<Text>(page.Rows[1], WithdrawTask.Keys.TextProgress).Content);

        // A claim without a game ID still leads through the dialog to the redeem.
        rig.Tap(W<Button>(page.Rows[1], WithdrawTask.Keys.ButtonClaim));
        var dialog = rig.Find<EnterIDView>()!;
        Assert.Same(Drawn(rig), W<Image>(dialog, EnterIDView.Keys.ImageGame).Sprite);
        // The two spaces are expected: the game's name stands between them and is empty here.
        Assert.Equal("Start your  freedom journey now!", W<Text>(dialog, EnterIDView.Keys.TextTips).Content);
        W<InputField>(dialog, EnterIDView.Keys.InputFieldGameID).Text = "ID-9";
        rig.Tap(W<Button>(dialog, EnterIDView.Keys.ButtonSubmit));
        Assert.True(dialog.IsClosed);
        Assert.Single(MonetisationRig.Events(WithdrawTask.CashEvent));
        Assert.Equal(0, WithdrawTaskService.LevelCount);

        var toast = rig.Root.AddView<WithdrawprogressToast>(null)!;
        rig.Host.RunFrame();
        Assert.Same(Drawn(rig), W<Image>(toast, WithdrawprogressToast.Keys.ImageCurrencyIcon).Sprite);
        Assert.Equal("25/100", W<Text>(toast, WithdrawprogressToast.Keys.TextProgress).Content);
        // A tenth of a second past the toast's own duration, so it has closed itself by the check.
        rig.Host.RunSeconds(WithdrawprogressToast.Seconds + 0.1f);
        Assert.True(toast.IsClosed);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception", StringComparison.Ordinal) || e.Contains("failed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_open_card_names_the_target_game_and_without_a_record_names_none()
    {
        var rig = new MonetisationRig();
        // Read while the default game type is still selected. The check that it isn't empty
        // matters: with an empty name both cards would show the same text and the test would prove
        // nothing.
        var shipped = WithdrawGameData.Instance.GetGameInfo()!.Name;
        Assert.False(string.IsNullOrEmpty(shipped));
        var card = rig.Root.AddView<FirstOpenTipsView>(null)!;
        rig.Host.RunFrame();
        Assert.Equal($"Do you want to win {shipped} freedom?", W<Text>(card, FirstOpenTipsView.Keys.TextTips1).Content);
        card.Close();

        WithdrawGameData.GameType = 7;
        Assert.Equal("", GameServices.Current.CashOut.TargetGame.Name);
        // A second card is opened after the type changes, because the first took its text under
        // the earlier type.
        var none = rig.Root.AddView<FirstOpenTipsView>(null)!;
        rig.Host.RunFrame();
        Assert.Equal("Do you want to win  freedom?", W<Text>(none, FirstOpenTipsView.Keys.TextTips1).Content);
    }

    [Fact]
    public void A_record_that_names_no_pictures_leaves_the_rows_pictures_as_drawn()
    {
        var assets = DataFolder.CreateTemp("cash27-pictureless");
        try
        {
            // The asset folder holds this one record, with no picture fields, so the game is found
            // but has no picture to offer.
            File.WriteAllText(Path.Combine(assets, WithdrawGameData.AssetName + ".json"), "{\"infos\": [{\"GameID\": 0, \"Name\": \"Pets\"}]}");
            // The host is built by hand here because it must read its assets from the temporary
            // folder. It is made current and its templates are registered before a view is added.
            var host = new HeadlessHost(new HostOptions { Seed = 5, AssetsPath = assets });
            host.MakeCurrent();
            host.Input.ScreenSize = new System.Numerics.Vector2(1080, 1920);
            var root = ViewTemplates.CreateRootCanvas().AddComponent<ZoUIRoot>();
            GameBootstrap.RegisterTemplates(host);
            GameGlobals.playerData.withdrawConfig = new WithdrawConfig { taskList = new() { new() { taskType = 0, taskTime = 10, currency = 1 } } };
            for (int i = 0; i < 4; i++) PlayerDataCenter.SetWithdrawGuideDone(i, true);
            var page = root.AddView<WithdrawView>(null)!;
            host.RunFrame();

            var row = Assert.Single(page.Rows);
            var drawn = ShellArt.Diamond(host);
            // The task icon belongs in this list because the row is a type 0 task; level and ad
            // tasks can draw a kind icon of their own.
            foreach (var key in new[] { WithdrawTask.Keys.ImageCurrencyBigIcon, WithdrawTask.Keys.ImageCurrencyIcon, WithdrawTask.Keys.ImageProgressTaskIcon })
                Assert.Same(drawn, W<Image>(row, key).Sprite);
            Assert.Same(drawn, W<Image>(page, WithdrawView.Keys.ImageGamePoster).Sprite);
        }
        finally { Directory.Delete(assets, true); }
    }
}
