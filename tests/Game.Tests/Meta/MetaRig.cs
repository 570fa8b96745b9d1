using Platform;
using Tessel;
using Zorvane;
using Game.Tests.Run;

namespace Game.Tests.Meta;

/// <summary>Scripted ads, settle and web ads for the meta screens, recording what they were asked.</summary>
sealed class ScriptedMeta
{
    public readonly List<string> Ads = new();
    /// <summary>How the next ads answer: true the paying callback, false the failure one, null never.</summary>
    public bool? AdAnswer = true;
    public SettleResponseBean? SettleAnswer;
    public int Settles;
    public ViewStatus? WebAnswer = ViewStatus.BusinessCompleted;
    public int Bonuses;
    public string? BonusScene;

    public ScriptedMeta(Host host)
    {
        host.MakeCurrent();
        var links = MetaLinks.Current;
        links.ShowIns = (p, ok, fail) => Answer(p, ok, fail);
        links.ShowRepalceVideo = (p, ok, fail) => Answer(p, ok, fail);
        links.Settle = (module, done) =>
        {
            Settles++;
            done(SettleAnswer ?? new SettleResponseBean { success = false });
        };
        links.ShowWebAdAsRewardVideo = (p, status, _) =>
        {
            Ads.Add(p);
            if (WebAnswer is { } s) status(s);
        };
        links.OpenBonus = (_, scene, _) => { Bonuses++; BonusScene = scene; };
        links.OpenWithdrawProgressToast = () => { };
        links.OpenEnterId = () => EnterIdOpened++;
    }

    public int EnterIdOpened;

    void Answer(string placement, Action? ok, Action? fail)
    {
        Ads.Add(placement);
        if (AdAnswer == true) ok?.Invoke();
        else if (AdAnswer == false) fail?.Invoke();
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

    public static int Tracked(string name) => BiEventReporter.Inst.offlineQueue.Count(e => e.name == name);

    public static List<string> Toasts() => Platform.Object.FindObjectsOfType<Toast>().Select(t => t.toastText?.Content ?? "").ToList();
}
