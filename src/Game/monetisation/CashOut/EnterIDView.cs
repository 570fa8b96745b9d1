using System.Globalization;
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The dialog in which the player types the account id of the target game. A valid id is stored on this device
/// and sent only as the statistics event "skin_ID"; submitting or closing may start the cash-out tutorial.
/// On a keyboard, Enter submits as the Submit button does; Escape does nothing.
/// </summary>
public sealed class EnterIDView : ZoView<EnterIDView>
{
    public const string FirstOpenKey = "FirstOpenEnterIDView";
    public const string IdEvent = "skin_ID";

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ButtonClose = "Button_Close", ButtonSubmit = "Button_Submit";
        public const string ImageGame = "Image_Game", InputFieldGameID = "InputField_GameID", TextTips = "Text_Tips";
    }

    Action? onSubmitted;
    PrefabBinder? binder;
    bool done;

    public void Init(Action? onSubmitted)
    {
        binder = GetComponent<PrefabBinder>();
        if (binder != null)
        {
            binder.SetButton(Keys.ButtonClose, Button_CloseOnClick);
            binder.SetButton(Keys.ButtonSubmit, Button_SubmitOnClick);
            var game = WithdrawGameData.Instance.GetGameInfo();
            var image = binder.GetObj<Image>(Keys.ImageGame);
            if (image != null && game != null) image.Sprite = RewardArt.Named(Host, game.Poster);
            var input = binder.GetObj<InputField>(Keys.InputFieldGameID);
            if (input != null) input.CharacterLimit = GameIdInput.MaxLength;
            bool first = EncryptedPrefs.GetBool(FirstOpenKey, true);
            var tips = binder.GetObj<Text>(Keys.TextTips);
            if (first)
            {
                binder.SetText(Keys.TextTips, string.Format(CultureInfo.InvariantCulture, LocalText.Get("Start your {0} freedom journey now!"), game?.Name ?? ""));
                EncryptedPrefs.SetBool(FirstOpenKey, false);
            }
            tips?.GameObject.SetActive(first);
        }
        else Log.Error("EnterIDView: the template has no PrefabBinder");
        this.onSubmitted = onSubmitted;
    }

    protected override void Update()
    {
        // Update runs after the focused field has taken this frame's typing, so the submitted text is complete.
        // Enter counts only while a tap would reach Submit: not under an ad or a dialog drawn over this one.
        if (done || binder == null) return;
        var ui = UISystem.Of(Host);
        if (ui.EnterTyped && binder.GetObj<Button>(Keys.ButtonSubmit) is { } submit && ui.TapReaches(submit)) Button_SubmitOnClick();
    }

    public void Button_SubmitOnClick()
    {
        if (done) return;
        var text = binder?.GetObj<InputField>(Keys.InputFieldGameID)?.Text ?? "";
        switch (GameIdInput.Check(text))
        {
            case GameIdCheck.Empty:
                ToastManager.Show(LocalText.Get("Account cannot be empty"), 1f);
                return;
            case GameIdCheck.TooLong:
            case GameIdCheck.BadCharacter:
                ToastManager.Show(LocalText.Get("Please enter a valid account"), 1f);
                return;
        }
        // One submit per dialog: a second tap before it closes would redeem the waiting claim again.
        done = true;
        try { onSubmitted?.Invoke(); }
        catch (Exception e) { Log.Error($"EnterIDView: the submit action failed: {e.Message}"); }
        Analytics.Track(IdEvent, new object?[] { "result", text });
        WithdrawGameData.GameID = text;
        EventDispatcher.TriggerEvent(GameEvents.GameIdChanged);
        CheckGuide();
        Close();
    }

    public void Button_CloseOnClick()
    {
        if (done) return;
        done = true;
        CheckGuide();
        Close();
    }

    static void CheckGuide()
    {
        if (!PlayerDataCenter.IsWithdrawGuideDone(0)) EventDispatcher.TriggerEvent(GameEvents.CashOutGuideStep0);
    }
}
