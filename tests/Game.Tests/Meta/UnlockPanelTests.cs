/*
 * Checks the HUD panel that counts down to the next unlockable item, on a bare headless host
 * without a full run. Build stores the level and the two unlock records, attaches the panel, and
 * the tests then read its widgets and the records back. Time matters only for the fill bar, which
 * moves for half a second; visibility, texts and records are settled as soon as the panel is
 * attached.
 */
namespace Game.Tests.Meta;

public class UnlockPanelTests
{
    /// <summary>A HUD with the unlock panel, items at levels 5 and 12, at the given level.</summary>
    static (HeadlessHost Host, UnlockPanel Panel) Build(int level, int count = 0, int record = 1)
    {
        var host = new HeadlessHost(new HostOptions { Seed = 1 });
        var data = GameGlobals.playerData.gameData;
        data.unlock = new() { new UnlockData { id = 1, name = "Cap", unlockLevel = 5 }, new UnlockData { id = 2, name = "Crown", unlockLevel = 12 } };
        // The lookups are rebuilt after the list is replaced, so that they match the two items
        // when the panel is attached.
        data.BuildIndexes();
        host.Prefs.SetInt("Level", level);
        host.Prefs.SetInt("unlock_count", count);
        host.Prefs.SetInt("unlock_record", record);
        // Attached last, because the panel takes its level and records from the preferences at
        // this point.
        var panel = MetaHud.AttachUnlock(HudFactory.Build());
        return (host, panel);
    }

    /// <summary>
    /// The fill is the share of levels left between the previous item and the next, moving from the
    /// previous level's value to the current one. Level 3 goes from 3/5 to 2/5. Level 6 starts a
    /// new span of 12 - 5 = 7 levels, so it goes from full to 6/7. The records advance one level
    /// after an item's own: still 0 and 1 at level 5, then 1 and 2 at level 6.
    /// </summary>
    [Theory]
    // level, fill at once, fill after 0.5 s, levels-left text, icon, preview shown, preview text, count, record
    [InlineData(3, 0.6f, 0.4f, "2 LEVELS", "Cap", false, "", 0, 1)]
    [InlineData(5, 0.2f, 0f, null, "Cap", true, "7 LEVELS", 0, 1)]
    [InlineData(6, 1f, 6f / 7f, "6 LEVELS", "Crown", false, "", 1, 2)]
    [InlineData(12, 1f - 6f / 7f, 0f, null, "Crown", false, "", 1, 2)]
    public void The_panel_counts_down_to_the_next_item_and_previews_the_following_one(int level, float now, float after, string? left,
        string icon, bool preview, string previewText, int count, int record)
    {
        var (host, panel) = Build(level);
        Assert.Equal(now, panel.unlockProgress!.FillAmount, 4);
        Assert.Equal(MetaArt.OfficeIconPath + icon, panel.unlockImg!.Sprite!.Name);
        Assert.Equal(left != null, panel.unlockTipTextobj!.ActiveSelf);
        if (left != null) Assert.Equal(left, panel.UnlockText!.Content);
        // On its own level the item is named, in place of the levels left.
        Assert.Equal(left == null, panel.unlockedObj!.ActiveInHierarchy);
        if (left == null) Assert.Equal(icon, panel.unlockedName!.Content);
        // The preview appears only on an item's own level and only if another item follows: level
        // 5 announces Crown in 12 - 5 = 7 levels, while level 12 has nothing left to announce.
        Assert.Equal(preview, panel.lockObj!.ActiveSelf);
        if (preview)
        {
            Assert.Equal(previewText, panel.nextUnlockText!.Content);
            Assert.Equal(MetaArt.OfficeIconPath + "Crown", panel.lockImg!.Sprite!.Name);
        }
        // Halfway through, the fill may lie anywhere between its two ends; the small margin
        // absorbs float rounding.
        host.RunSeconds(0.25f);
        Assert.InRange(panel.unlockProgress.FillAmount, Math.Min(now, after) - 1e-4f, Math.Max(now, after) + 1e-4f);
        // Brings the total to 0.55 s, just past the half second the movement takes.
        host.RunSeconds(0.3f);
        Assert.Equal(after, panel.unlockProgress.FillAmount, 4);
        Assert.Equal(count, host.Prefs.GetInt("unlock_count"));
        Assert.Equal(record, host.Prefs.GetInt("unlock_record"));
    }

    [Fact]
    public void Past_the_last_item_the_panel_hides_itself_and_the_records_stay()
    {
        var (host, panel) = Build(13);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(2, host.Prefs.GetInt("unlock_count"));
        Assert.Equal(3, host.Prefs.GetInt("unlock_record"));
        // Initialising again at the same level must not count the last item a second time.
        panel.InitPrgress();
        Assert.Equal(2, host.Prefs.GetInt("unlock_count"));
    }

    [Fact]
    public void A_record_pointing_at_no_item_hides_the_panel_instead_of_throwing()
    {
        using var log = Log.Capture();
        // Only ids 1 and 2 exist, so record 7 finds nothing; the panel reports the id in the log
        // and hides.
        var (_, panel) = Build(3, count: 0, record: 7);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Contains(log.Errors, e => e.Contains("no unlock item 7"));
    }
}
