/*
 * Checks the currency counters, their saved form and a few small flags of PlayerDataCenter over an
 * in-memory store. The counters are saved under data_center as two parallel arrays, where keys[i]
 * belongs to values[i]. A restart is played by building another Host over the same preferences:
 * GameGlobals.playerData then gives a new instance that holds nothing until LoadConfigs runs.
 * Tests of plain arithmetic and events build their own PlayerDataCenter instead.
 */
using System.Globalization;
using Tessel;

namespace Game.Tests.Data;

public class PlayerDataCenterTests
{
    readonly MemoryPreferences prefs = new();
    readonly Host host;

    /// <summary>
    /// The host is built here because a field initialiser cannot refer to another instance field
    /// such as prefs.
    /// </summary>
    public PlayerDataCenterTests() => host = new Host(new HostOptions { Seed = 9, Prefs = prefs });

    [Fact]
    public void First_start_is_empty_and_saves_the_documented_form()
    {
        var data = GameGlobals.playerData;
        data.LoadConfigs();
        Assert.Empty(data.currencies);
        Assert.Equal(0, data.GetMoney());

        data.AddMoney(50);
        data.SaveCurrencies();
        Assert.Equal("""{"keys":["Money"],"values":[50]}""", prefs.GetString("data_center"));
    }

    /// <summary>
    /// German formatting groups digits with dots, so 1234567 would show any culture-dependent
    /// writing or reading.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Counters_survive_a_restart_in_their_order(string culture)
    {
        // The culture outlives the test on its thread, so it is put back in the finally block even
        // when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var first = new PlayerDataCenter();
            first.AddDiamonds(1234567);
            first.AddMoney(120);
            first.SaveCurrencies();

            var stored = prefs.GetString("data_center");
            Assert.Equal("""{"keys":["Diamonds","Money"],"values":[1234567,120]}""", stored);

            // A fresh host over the same store, as after a restart.
            new Host(new HostOptions { Prefs = prefs });
            // Fetched only after the new host exists; the instance from before it would still
            // belong to the earlier start.
            var second = GameGlobals.playerData;
            second.LoadConfigs();
            Assert.Equal(["Diamonds", "Money"], second.currencies.Keys);
            Assert.Equal((1234567, 120), (second.GetDiamonds(), second.GetMoney()));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void Spend_and_add_raise_changes_and_a_refused_spend_changes_nothing()
    {
        var data = new PlayerDataCenter();
        var changes = new List<(string, int)>();
        // The event carries the currency's name and its new total, not the amount added or spent.
        data.CurrencyChanged += (n, v) => changes.Add((n, v));
        data.AddDiamonds(9);

        using var log = Log.Capture();
        // 9 held against 10 asked is refused. After one more diamond the same 10 is accepted, so
        // spending the exact balance is allowed.
        Assert.False(data.TrySpendCurrency("Diamonds", 10));
        Assert.Equal(9, data.GetDiamonds());
        Assert.True(log.Contains("refused"));

        data.AddDiamonds(1);
        Assert.True(data.SpendDiamonds(10));
        Assert.Equal(0, data.GetDiamonds());
        // Three entries for four operations: the refused spend raises no event.
        Assert.Equal([("Diamonds", 9), ("Diamonds", 10), ("Diamonds", 0)], changes);
    }

    /// <summary>
    /// In the last row the sum stays at int.MaxValue, yet the payment still counts as accepted, so
    /// it is saved and announced.
    /// </summary>
    [Theory]
    // diamonds held, the payment (+ adds, - spends) | accepted, diamonds after
    [InlineData(0, 7, true, 7)]
    [InlineData(9, -10, false, 9)]
    [InlineData(10, -10, true, 0)]
    [InlineData(int.MaxValue, 1, true, int.MaxValue)]
    public void A_ledger_payment_is_saved_and_heard_and_a_refused_one_is_neither(int held, int payment, bool accepted, int after)
    {
        var data = GameGlobals.playerData;
        data.AddDiamonds(held);
        int events = 0;
        // Registered after the starting balance is given, so only the payment is counted.
        // AddDiamonds does not save either, which is why the refused row can expect no data_center
        // at all.
        EventDispatcher.AddEventListener(GameEvents.CurrencyChanged, () => events++);

        if (payment >= 0) data.Add(GameGlobals.Diamonds, payment);
        else Assert.Equal(accepted, data.TrySpend(GameGlobals.Diamonds, -payment));

        Assert.Equal(accepted ? 1 : 0, events);
        Assert.Equal(accepted, prefs.HasKey("data_center"));
        // What was accepted is what a restart finds.
        new Host(new HostOptions { Prefs = prefs });
        GameGlobals.playerData.LoadConfigs();
        // A refused payment saves nothing, so the restart finds 0 and not the 9 that were held
        // only in memory.
        Assert.Equal(accepted ? after : 0, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void Diamond_gains_feed_the_cash_out_collect_count_and_money_does_not()
    {
        var data = new PlayerDataCenter();
        data.AddDiamonds(3);
        data.AddMoney(40);
        data.AddDiamonds(2);
        // 3 + 2 from the diamond gains; the 40 money leaves the count alone.
        Assert.Equal(5, CashOutCollectCount.Value);
    }

    [Fact]
    public void Negative_amounts_are_refused_and_sums_saturate()
    {
        var data = new PlayerDataCenter();
        data.AddMoney(5);
        using var log = Log.Capture();
        data.AddMoney(-3);
        // A negative spend would raise the balance if it were simply subtracted, so it is refused
        // like a negative gain, with one error for each.
        Assert.False(data.TrySpendCurrency("Money", -3));
        Assert.Equal(5, data.GetMoney());
        Assert.Equal(2, log.Errors.Count());

        data.AddMoney(int.MaxValue);
        // 5 + int.MaxValue would wrap to a negative number in plain int arithmetic; the sum stops
        // at the maximum instead.
        Assert.Equal(int.MaxValue, data.GetMoney());
        data.AddDiamonds(int.MaxValue);
        data.AddDiamonds(int.MaxValue);
        // The collect count has its own sum, and two gains of int.MaxValue must not wrap that one
        // either.
        Assert.Equal(int.MaxValue, CashOutCollectCount.Value);
    }

    /// <summary>
    /// Each row gives the stored text, then the names and values that survive. Pairs are read up to
    /// the shorter array, a repeated name keeps its first value (Money stays 1, not 2), and a null
    /// name or negative value drops that pair alone. Broken JSON or a wrong shape leaves nothing.
    /// </summary>
    public static TheoryData<string, string[], int[]> CorruptTexts => new()
    {
        { "{\"keys\":[\"Money\",\"Dia", [], [] },
        { "[1,2]", [], [] },
        { """{"keys":["Money","Diamonds"],"values":[7]}""", ["Money"], [7] },
        { """{"keys":["Money"],"values":[7,8]}""", ["Money"], [7] },
        { """{"keys":["Money","Money","Diamonds"],"values":[1,2,3]}""", ["Money", "Diamonds"], [1, 3] },
        { """{"keys":["Money",null,"Diamonds"],"values":[1,2,-3]}""", ["Money"], [1] },
        { """{"keys":"Money","values":[1]}""", [], [] },
    };

    [Theory]
    [MemberData(nameof(CorruptTexts))]
    public void Unreadable_data_center_is_backed_up_and_what_parses_is_loaded(string text, string[] keys, int[] values)
    {
        prefs.SetString("data_center", text);
        var data = GameGlobals.playerData;
        using var log = Log.Capture();

        data.LoadConfigs();

        Assert.Contains(log.Errors, e => e.StartsWith("data_center unreadable"));
        Assert.Equal(text, prefs.GetString(PlayerDataCenter.DataCenterBackupKey));
        // Loading copies the bad text to the backup key but does not replace the original.
        Assert.Equal(text, prefs.GetString("data_center"));
        Assert.Equal(keys, data.currencies.Keys);
        Assert.Equal(values, data.currencies.Values);
    }

    [Fact]
    public void A_second_corruption_keeps_the_first_backup()
    {
        prefs.SetString("data_center", "first-bad");
        new PlayerDataCenter().LoadConfigs();
        prefs.SetString("data_center", "second-bad");
        new PlayerDataCenter().LoadConfigs();

        Assert.Equal("first-bad", prefs.GetString(PlayerDataCenter.DataCenterBackupKey));
        // With the backup key already taken, the later text goes under that key plus an underscore
        // and a suffix.
        Assert.Contains(prefs.Snapshot(), kv => kv.Key.StartsWith(PlayerDataCenter.DataCenterBackupKey + "_") && (string)kv.Value == "second-bad");
    }

    /// <summary>
    /// 10 held plus a stored claim of 40 gives 50. A claim of -5 is dropped with an error, and
    /// int.MaxValue + 10 stops at the maximum.
    /// </summary>
    [Theory]
    // stored claim, diamonds held | diamonds after the start, an error logged
    [InlineData(40, 10, 50, false)]
    [InlineData(-5, 10, 10, true)]
    [InlineData(int.MaxValue, 10, int.MaxValue, false)]
    public void A_claim_stored_but_never_landed_is_paid_once_at_the_next_start(int stored, int held, int after, bool error)
    {
        prefs.SetString("data_center", $$"""{"keys":["Diamonds"],"values":[{{held}}]}""");
        prefs.SetInt(PlayerDataCenter.ClaimedDiamondsKey, stored);
        using var log = Log.Capture();

        GameGlobals.playerData.LoadConfigs();

        Assert.Equal(after, GameGlobals.playerData.GetDiamonds());
        // The key goes even when the claim was invalid; if it stayed, the next start would handle
        // the same claim again.
        Assert.False(prefs.HasKey(PlayerDataCenter.ClaimedDiamondsKey));
        // No save is called here: LoadConfigs itself must write the new total, or removing the
        // claim would lose the diamonds.
        Assert.Equal($$"""{"keys":["Diamonds"],"values":[{{after}}]}""", prefs.GetString("data_center"));
        Assert.Equal(error, log.Errors.Any(e => e.Contains(PlayerDataCenter.ClaimedDiamondsKey)));
        // A second start finds nothing left to pay.
        new Host(new HostOptions { Prefs = prefs });
        GameGlobals.playerData.LoadConfigs();
        Assert.Equal(after, GameGlobals.playerData.GetDiamonds());
    }

    [Fact]
    public void Withdraw_guide_flags()
    {
        // 10 counts as done with nothing stored, and setting it writes nothing, while 3 starts
        // undone and is kept.
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(10));
        Assert.False(PlayerDataCenter.IsWithdrawGuideDone(3));
        PlayerDataCenter.SetWithdrawGuideDone(10, true);
        Assert.Empty(prefs.Snapshot());

        PlayerDataCenter.SetWithdrawGuideDone(3, true);
        Assert.True(PlayerDataCenter.IsWithdrawGuideDone(3));
        Assert.False(PlayerDataCenter.IsWithdrawGuideDone(2));
    }

    [Fact]
    public void Lucky_level_counter_is_encrypted()
    {
        PlayerDataCenter.SetLuckLevelCount(4);
        Assert.Equal(4, PlayerDataCenter.GetLuckLevelCount());
        // The getter still finds the counter, but its name does not appear in readable form among
        // the stored keys.
        Assert.DoesNotContain(prefs.Snapshot().Keys, k => k.Contains("LuckLevelCount"));
    }
}
