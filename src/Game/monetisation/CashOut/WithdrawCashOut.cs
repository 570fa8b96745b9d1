using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The cash-out layer: <see cref="WithdrawGameData"/>, the ad task and its screens. Tests override the members they script.</summary>
public class WithdrawCashOut : ICashOut
{
    public virtual GameInfo TargetGame => WithdrawGameData.Instance.GetGameInfo() ?? new GameInfo { Name = "" };
    public virtual Sprite? CurrencyIcon => ShellArt.Coin(Host.Current);

    public virtual string GameId
    {
        get => WithdrawGameData.GameID;
        set => WithdrawGameData.GameID = value;
    }

    public virtual void CountAd() => WithdrawTaskService.AddAd();
    public virtual void OpenProgressToast() => ZoUIRoot.Instance.AddView<WithdrawprogressToast>(null);
    public virtual void OpenEnterId() => ZoUIRoot.Instance.AddView<EnterIDView>(null)?.Init(null);
}
