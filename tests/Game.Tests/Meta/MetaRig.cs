/*
 * Puts scripted doubles in place of a host's ad player, reward settlement, web ads, bonus pop-up
 * and cash-out, so a test chooses the answers and reads back what was asked. The constructor hands
 * the host's services this object and three nested adapters, which all write to its public fields.
 * Each answer is given inside the call that asks for it, so the answer fields must be set before
 * the action under test. The extension class reads views, reported events and toasts from global
 * state.
 */
using Tessel;
using Game.Tests.Run;

namespace Game.Tests.Meta;

/// <summary>Scripted ads, settle and web ads for the meta screens, recording what they were asked.</summary>
sealed class ScriptedMeta : IRewardAdPlayer, IRewardValues
{
    /// <summary>
    /// Placements in the order asked; interstitials, reward videos and web ads share this one list.
    /// </summary>
    public readonly List<string> Ads = new();
    /// <summary>How the next ads answer: true the paying callback, false the failure one, null never.</summary>
    public bool? AdAnswer = true;
    /// <summary>
    /// While this is null, Settle still answers at once, with a response whose success is false.
    /// </summary>
    public SettleResponseBean? SettleAnswer;
    public int Settles;
    public ViewStatus? WebAnswer = ViewStatus.BusinessCompleted;
    public int Bonuses;
    public string? BonusScene;

    public ScriptedMeta(Host host)
    {
        host.MakeCurrent();
        var services = GameServices.Of(host);
        services.Ads = this;
        services.Rewards = this;
        services.WebAds = new WebAds(this);
        services.RewardPopUp = new PopUp(this);
        services.CashOut = new CashOut(this);
    }

    public int EnterIdOpened;

    public void ShowIns(string placement, Action? onHidden, Action? onFailed) => Answer(placement, onHidden, onFailed);
    public void ShowRepalceVideo(string placement, Action? onRewarded, Action? onFailed) => Answer(placement, onRewarded, onFailed);

    public void Settle(string module, OnSettleCompleted done)
    {
        Settles++;
        done(SettleAnswer ?? new SettleResponseBean { success = false });
    }

    /// <summary>
    /// The placement is recorded before any callback runs, so an ad requested from within a
    /// callback is listed after this one. When AdAnswer is null neither callback is called and the
    /// caller stays waiting.
    /// </summary>
    void Answer(string placement, Action? ok, Action? fail)
    {
        Ads.Add(placement);
        if (AdAnswer == true) ok?.Invoke();
        else if (AdAnswer == false) fail?.Invoke();
    }

    sealed class WebAds(ScriptedMeta meta) : WebAdapterAds
    {
        public override void ShowAsRewardVideo(string placement, OnViewStatusChanged statusChanged, string text)
        {
            meta.Ads.Add(placement);
            if (meta.WebAnswer is { } s) statusChanged(s);
        }
    }

    sealed class PopUp(ScriptedMeta meta) : BonusPopUp
    {
        /// <summary>
        /// Opens no view; it only counts the call and keeps the scene of the latest one.
        /// </summary>
        public override void Open(SettleResponseBean response, string scene, string title) { meta.Bonuses++; meta.BonusScene = scene; }
    }

    sealed class CashOut(ScriptedMeta meta) : WithdrawCashOut
    {
        public override void OpenProgressToast() { }
        public override void OpenEnterId() => meta.EnterIdOpened++;
    }

    public static SettleResponseBean Settle(bool isFree, bool showIns, float multiple, double amount) => new()
    {
        success = true,
        moduleInfo = new ModuleInfo { isFree = isFree, showIns = showIns, multiple = multiple },
        rewardInfos = new List<RewardInfo> { new() { type = 1, amount = amount } },
    };
}

static class MetaTestExtensions
{
    public static T? View<T>(this RunRig rig) where T : class => ZoUIRoot.Instance.Views.OfType<T>().FirstOrDefault();

    /// <summary>
    /// Counts exact name matches among the events now in the offline queue, so one that has left
    /// the queue is not counted.
    /// </summary>
    public static int Tracked(string name) => BiEventReporter.Inst.offlineQueue.Count(e => e.name == name);

    public static List<string> Toasts() => Platform.Object.FindObjectsOfType<Toast>().Select(t => t.toastText?.Content ?? "").ToList();
}
