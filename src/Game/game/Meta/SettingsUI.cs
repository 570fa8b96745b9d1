using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>Sound and vibration switches ("Audio", "Haptics": 1 on, 0 off), the two documents and the target-game ID.</summary>
public sealed class SettingsUI : ZoView<SettingsUI>
{
    public const string ViewName = nameof(SettingsUI);
    public const string PrivacyPolicyUrl = "https://zorvane.example/privacy";
    public const string UserTermsUrl = "https://zorvane.example/terms";
    public const string PageNotOpened = "The page could not be opened";

    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ToggleSound = "Toggle_Sound", ToggleShake = "Toggle_Shake";
        public const string InputFieldGameID = "InputField_GameID", ButtonSubmitGameID = "Button_SubmitGameID";
        public const string ImageHead = "Image_Head", HideButton = "HideButton", PrivacyPolicyBtn = "PrivacyPolicyBtn";
        public const string UserTermsBtn = "UserTermsBtn";
    }

    public Toggle? soundToggle, shakeToggle;
    public InputField? gameIdField;
    bool bound;

    protected override void Start() => BindViews();

    public void BindViews()
    {
        if (bound) return;
        bound = true;
        if (PrefabBinder.OfTemplate(this) is not { } b) return;
        b.SetButton(Keys.HideButton, Close);
        b.SetButton(Keys.PrivacyPolicyBtn, OpenPrivacyPolicy);
        b.SetButton(Keys.UserTermsBtn, OpenUserTerms);
        soundToggle = b.GetObj<Toggle>(Keys.ToggleSound);
        shakeToggle = b.GetObj<Toggle>(Keys.ToggleShake);
        BindSwitch(soundToggle, GameGlobals.Audio, OnSoundToggled);
        BindSwitch(shakeToggle, GameGlobals.Haptics, OnShakeToggled);
        gameIdField = b.GetObj<InputField>(Keys.InputFieldGameID);
        if (gameIdField != null)
        {
            gameIdField.CharacterLimit = GameIdInput.MaxLength;
            gameIdField.SetTextWithoutNotify(GameServices.Current.CashOut.GameId);
        }
        b.SetButton(Keys.ButtonSubmitGameID, OnSubmitGameId);
        if (b.GetObj<Image>(Keys.ImageHead) is { } head)
            head.Sprite = MetaArt.GameImage(Host, GameServices.Current.CashOut.TargetGame.HeadIcon) ?? ShellArt.Head(Host);
    }

    /// <summary>The toggle and its drawn switch start from the stored value; a tap flips the switch, then stores.</summary>
    void BindSwitch(Toggle? toggle, string key, Action<bool> stored)
    {
        if (toggle == null) return;
        bool on = Host.Prefs.GetInt(key, 1) == 1;
        toggle.SetIsOnWithoutNotify(on);
        var sw = toggle.GetComponent<Switch>();
        sw?.Init(on);
        if (sw != null) toggle.OnValueChanged.AddListener(v => { if (sw.IsOn != v) sw.Toggle(); });
        toggle.OnValueChanged.AddListener(stored);
    }

    public void OpenPrivacyPolicy() => OpenDocument(PrivacyPolicyUrl);
    public void OpenUserTerms() => OpenDocument(UserTermsUrl);

    // Without a browser, or when the address fails, the player is told instead of left waiting for a page.
    static void OpenDocument(string url) => GameServices.Current.Browser.Open(url, () => ToastManager.Show(MetaText.Get(PageNotOpened), 1f));

    public void OnSoundToggled(bool on)
    {
        Store(GameGlobals.Audio, on);
        // The music follows the switch at once.
        AudioManager.instance?.PlayBgm();
    }

    public void OnShakeToggled(bool on)
    {
        Store(GameGlobals.Haptics, on);
        if (GameManager.instance is { } gm) gm.isHapticsOn = on;
    }

    void Store(string key, bool on)
    {
        Host.Prefs.SetInt(key, on ? 1 : 0);
        Host.Prefs.Save();
    }

    public void OnSubmitGameId()
    {
        var text = gameIdField?.Text ?? "";
        switch (GameIdInput.Check(text))
        {
            case GameIdCheck.Empty:
                ToastManager.Show(MetaText.Get("Account cannot be empty"), 1f);
                return;
            case GameIdCheck.TooLong:
            case GameIdCheck.BadCharacter:
                // Stored and sent as typed, so only printable ids of a sane length are taken.
                ToastManager.Show(MetaText.Get("Account is not valid"), 1f);
                return;
        }
        Analytics.Track("skin_ID", new Dictionary<string, string> { ["result"] = text });
        GameServices.Current.CashOut.GameId = text;
        ToastManager.Show("Success", 1f);
    }
}
