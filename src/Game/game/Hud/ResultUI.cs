using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// A plain result screen so the level loop runs: the outcome, the coins picked on the track (shown, not credited),
/// Next after a win and Retry always. The full result screen with its rewards replaces it.
/// </summary>
public sealed class ResultUI : ZoView<ResultUI>
{
    public const string ViewName = nameof(ResultUI);

    public Text? titleText, coinsText;
    public Button? nextButton, retryButton;
    public bool IsSuccess { get; private set; }
    public int Coins { get; private set; }

    protected override void Start()
    {
        nextButton?.OnClick.AddListener(Next);
        retryButton?.OnClick.AddListener(Retry);
    }

    public void Settle(bool isSuccess, int coins)
    {
        IsSuccess = isSuccess;
        Coins = coins;
        if (titleText != null) titleText.Content = isSuccess ? "LEVEL COMPLETE" : "LEVEL FAILED";
        if (coinsText != null) coinsText.Content = "Coins  " + coins;
        nextButton?.GameObject.SetActive(isSuccess);
    }

    public void Next()
    {
        Close();
        GameManager.instance?.NextLevel();
    }

    public void Retry()
    {
        Close();
        AudioManager.instance?.Tap();
        GameManager.instance?.ReloadLevel();
    }
}
