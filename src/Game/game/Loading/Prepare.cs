using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Platform;
using Platform.Localization;
using Platform.Tweens;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// The loading scene's component: stores the first and the latest login time, walks a progress bar through eight
/// localised loading steps while the SDK starts, and loads the play scene and the UI scene once the SDK reports
/// completion. It waits for the SDK without a time-out.
/// </summary>
public sealed class Prepare : Component
{
    /// <summary>The keys of the template's binder, grouped by widget kind.</summary>
    public static class Keys
    {
        public const string ImageProgress = "Image_Progress", ImageGameIcon = "Image_GameIcon";
        public const string TextTips = "Text_Tips", TextProgressTips = "Text_ProgressTips";
    }

    /// <summary>Field of the attribution JSON that carries the ad name.</summary>
    public const string AdNameKey = "af_ad";

    public static readonly string[] StepTerms =
    {
        "Initialize the game", "Connect game service", "Connect user center", "Load game resources",
        "Initialize resources", "Initialize the scene", "Generate game scene", "Ready to enter the game",
    };

    static readonly Regex GameTypePattern = new(@"\$(.+?)\$", RegexOptions.CultureInvariant);

    public PrefabBinder? binder;
    public Image? progressImage;
    public Image? gameIcon;
    public Text? tipsText;
    public Text? progressTipsText;
    public List<string> steps = new();
    public bool SDKInitDone;

    /// <summary>Index of the step on screen; the number of steps once the loop has ended.</summary>
    public int StepIndex { get; private set; }
    public bool ScenesRequested { get; private set; }

    Action<ConversionData>? conversionHandler;

    protected override void Start()
    {
        BindViews();
        SaveFirstLoginTime();
        SaveLoginTime();
        var l10n = Localization.Of(Host);
        steps = StepTerms.Select(l10n.Translate).ToList();
        StartRoutine(StartInit());
    }

    void BindViews()
    {
        binder = GetComponent<PrefabBinder>();
        progressImage = binder?.GetObj<Image>(Keys.ImageProgress);
        gameIcon = binder?.GetObj<Image>(Keys.ImageGameIcon);
        tipsText = binder?.GetObj<Text>(Keys.TextTips);
        progressTipsText = binder?.GetObj<Text>(Keys.TextProgressTips);
    }

    /// <summary>The host's local time as a date value that restores the same local date and time.</summary>
    string NowText() => DateTime.SpecifyKind(Host.WallClock.Now, DateTimeKind.Unspecified).ToBinary().ToString(CultureInfo.InvariantCulture);

    public void SaveFirstLoginTime()
    {
        var prefs = Host.Prefs;
        if (prefs.HasKey(GameGlobals.FirstLoginTime)) return;
        var now = NowText();
        prefs.SetString(GameGlobals.FirstLoginTime, now);
        prefs.Save();
        GameLog.Log("Saving first login time:" + now);
    }

    public void SaveLoginTime()
    {
        var now = NowText();
        Host.Prefs.SetString(GameGlobals.LoginTime, now);
        Host.Prefs.Save();
        GameLog.Log("Saving login time:" + now);
    }

    public bool IsSdkInitDone() => SDKInitDone;

    public System.Collections.IEnumerator StartInit()
    {
        conversionHandler = OnConversionData;
        Events.onConversionDataFinish += conversionHandler;
        SDK.Init(OnSdkInitCompleted);

        for (StepIndex = 0; StepIndex < steps.Count; StepIndex++)
        {
            float duration = StepIndex == 0 ? 2f : StepIndex == steps.Count - 1 ? 3f : Host.Random.Range(1f, 1.5f);
            ShowStep(steps[StepIndex], duration);
            yield return new WaitForSeconds(duration);
            if (SDKInitDone) break;
        }
        yield return new WaitUntil(IsSdkInitDone);
        // The first level's code is compiled by then (see Rehearsal), unless the warm-up takes too long.
        var warmUp = StartUpWarmUp.Of(Host);
        double waitUntil = Time.RealtimeSinceStartup + StartUpWarmUp.MaxWaitSeconds;
        if (!warmUp.IsDone) yield return new WaitUntil(() => warmUp.IsDone || Time.RealtimeSinceStartup >= waitUntil);
        // The result screen's template is built now: built when the level ends, it would stall that frame.
        var result = ViewTemplates.Prefix + ResultUI.ViewName;
        if (Host.Templates.Contains(result)) Host.Templates.Load(result);

        ScenesRequested = true;
        Host.Scenes.Load(GameScene.PlaySceneName);
        Host.Scenes.Load(GameBootstrap.UISceneName, LoadSceneMode.Additive);
    }

    void ShowStep(string step, float duration)
    {
        if (progressImage == null) return;
        var image = progressImage;
        image.FillAmount = 0f;
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, 1f, duration)
            .SetEase(Ease.Linear)
            .SetLink(this)
            .OnUpdate(() => ShowProgress(step, image.FillAmount));
        ShowProgress(step, 0f);
    }

    void ShowProgress(string step, float fill)
    {
        if (progressTipsText != null) progressTipsText.Content = ProgressText(step, fill);
    }

    /// <summary>"step...[42.50%]".</summary>
    public static string ProgressText(string step, float fill) =>
        string.Format(CultureInfo.InvariantCulture, "{0}...[{1:#0.00}%]", step, fill * 100f);

    public void OnSdkInitCompleted(UserInfo user)
    {
        ShowTargetGame();
        if (ZoConfig.Instance.debug)
        {
            try { GameServices.Of(Host).AdService.ShowMediationDebugger(); }
            catch (Exception e) { Log.Error($"Mediation debugger not opened: {e.Message}"); }
        }
        GameLog.Log(user.reward ? "激励用户" : "自然用户");
        GameLog.Log(user.country);
        GameGlobals.playerData.LoadConfigs();
        SDKInitDone = true;
    }

    public void OnConversionData(ConversionData record)
    {
        if (record?.conversionData == null)
        {
            gameIcon?.GameObject.SetActive(false);
            return;
        }
        string adName;
        try
        {
            if (JToken.Parse(record.conversionData) is not JObject o || o[AdNameKey] is not { } field || field.Type == JTokenType.Null) return;
            adName = field.Type == JTokenType.String ? field.Value<string>() ?? "" : field.ToString(Newtonsoft.Json.Formatting.None);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Error($"Attribution data unreadable; the target game stays: {e.Message}");
            return;
        }
        if (string.IsNullOrEmpty(adName)) return;
        ApplyAdSourceGameType(adName);
        ShowTargetGame();
        gameIcon?.GameObject.SetActive(true);
    }

    public void ApplyAdSourceGameType(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            GameLog.Log("没有来源，使用默认目标游戏");
            return;
        }
        GameLog.Log("来源：" + text);
        var match = GameTypePattern.Match(text);
        if (!match.Success) return;
        var name = match.Groups[1].Value;
        GameLog.Log(name);
        // Names only: a number between the dollar signs must not pick a member by its value.
        if (Enum.GetNames<WithdrawGameType>().Contains(name, StringComparer.Ordinal))
            WithdrawGameData.GameType = (int)Enum.Parse<WithdrawGameType>(name);
    }

    void ShowTargetGame()
    {
        var info = WithdrawGameData.Instance.GetGameInfo();
        if (info == null) return;
        if (gameIcon != null) gameIcon.Sprite = LoadingArt.GameIcon(Host, info.EntranceIcon ?? info.Name ?? "");
        if (tipsText != null)
            tipsText.Content = string.Format(CultureInfo.InvariantCulture, Localization.Of(Host).Translate("Get {0} Freedom in 5 Minutes!"), info.Name);
    }

    protected override void OnDestroy()
    {
        if (conversionHandler != null) Events.onConversionDataFinish -= conversionHandler;
        conversionHandler = null;
    }
}
