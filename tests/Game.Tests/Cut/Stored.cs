namespace Game.Tests.Cut;

/// <summary>What a restart must find of the player's progress and earnings.</summary>
record Stored(int Level, string History, int Diamonds, int Money, int LevelTasks, int Collected,
    int Upgrade, int InterstitialsWatched, int AdTasks, int UnlandedClaims)
{
    /// <summary>As the host holds it now.</summary>
    public static Stored Of(Host host)
    {
        host.MakeCurrent();
        var prefs = host.Prefs;
        var data = GameGlobals.playerData;
        return new Stored(prefs.GetInt(GameGlobals.Level, 1), prefs.GetString(GameGlobals.LastLevelRecord, ""),
            data.GetDiamonds(), data.GetMoney(), WithdrawTaskService.LevelCount, WithdrawTaskService.CollectCount,
            prefs.GetInt(GameGlobals.UpgradeRoleCountLevel, 1), AdPlayHelper.InsAdCount, WithdrawTaskService.ADCount,
            PlayerDataCenter.ClaimedDiamonds);
    }

    /// <summary>The won level counted once: the next level, its row alone in the history (it started empty), one level task.</summary>
    public Stored Won(int rowId) => this with { Level = Level + 1, History = rowId.ToString(), LevelTasks = LevelTasks + 1 };

    public Stored Paid(int diamonds) => this with { Diamonds = Diamonds + diamonds, Collected = Collected + diamonds };

    /// <summary>A watched ad: the cash-out ad task counts it, and an interstitial its own count too.</summary>
    public Stored Watched(bool interstitial) => this with { AdTasks = AdTasks + 1, InterstitialsWatched = InterstitialsWatched + (interstitial ? 1 : 0) };

    public Stored Upgraded() => Watched(interstitial: true) with { Upgrade = Upgrade + 1 };
}

/// <summary>
/// What a flow has made binding so far, kept by the flow as it runs: what a restart must find after a kill (the
/// host dropped) and after a quit (the host's own quit path) at the frame just run.
/// </summary>
sealed class Binding(Stored before)
{
    bool adOnScreen;

    public Stored AfterKill { get; private set; } = before;
    public Stored AfterQuit { get; private set; } = before;

    public void Set(Stored both) => AfterKill = AfterQuit = both;

    /// <summary>A test ad is on screen: a quit closes it, and that close counts (and pays) as any close does.</summary>
    public void AdShown(Func<Stored, Stored> closed)
    {
        if (adOnScreen) return;
        adOnScreen = true;
        AfterQuit = closed(AfterQuit);
    }

    public void AdClosed(Func<Stored, Stored> closed)
    {
        adOnScreen = false;
        AfterKill = closed(AfterKill);
    }
}
