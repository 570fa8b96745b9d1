/*
 * Keeps one selected level in step with a slider, two step buttons and a label, and passes the
 * testers' other taps to GameManager and GameScene. Each enable recomputes the level range and
 * reads the slider; dragging goes through SlierUpdate, stepping through Select, and both end in
 * ShowLevel. The chosen level takes effect when StipLevelBtnOnClick saves it and reloads.
 */
using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>The testers' panel: jump to a level, gain coins or diamonds, add a member, boss values with one decimal.</summary>
public sealed class GMPanel : Component
{
    public Text? stipLevelText, ShowDecimalbtnText;
    public Slider? currentSlider;
    public Transform? coinsBtn, diamondsBtn;
    public int maxLevel;
    public int selectedLevel;
    public bool showDecimal;
    /// <summary>
    /// Stays false until an enable finds the slider set, so the listener is added once however
    /// often the panel is shown.
    /// </summary>
    bool wired;

    public void ShowPanel() => GameObject.SetActive(true);
    public void HidePanel() => GameObject.SetActive(false);

    protected override void OnEnable()
    {
        if (!wired && currentSlider != null)
        {
            wired = true;
            currentSlider.OnValueChanged.AddListener(_ => SlierUpdate());
        }
        maxLevel = 2 * GameGlobals.playerData.gameData.levelDict.Count;
        SlierUpdate();
    }

    public void SlierUpdate()
    {
        float v = currentSlider?.Value ?? 0f;
        // A slider at 0.25 with maxLevel 10 gives 2.5, which rounds to the even 2; a slider at 0
        // still selects level 1.
        selectedLevel = Math.Max(1, (int)Math.Round(v * maxLevel, MidpointRounding.ToEven));
        ShowLevel();
    }

    public void AddLevelBtn() => Select(Math.Min(selectedLevel + 1, maxLevel));
    public void ReduceLevelBtn() => Select(Math.Max(selectedLevel - 1, 1));

    void Select(int level)
    {
        selectedLevel = Math.Max(1, level);
        // Set without notifying, because the slider's listener would run SlierUpdate and derive
        // the level again from the float. An empty range puts the slider at 0 instead of dividing
        // by zero.
        currentSlider?.SetValueWithoutNotify(maxLevel > 0 ? (float)selectedLevel / maxLevel : 0f);
        ShowLevel();
    }

    void ShowLevel()
    {
        if (stipLevelText != null) stipLevelText.Content = "Level " + selectedLevel;
    }

    public void StipLevelBtnOnClick()
    {
        Host.Prefs.SetInt(GameGlobals.Level, selectedLevel);
        Host.Prefs.Save();
        GameManager.instance?.ReloadLevel();
    }

    // From the button's place on screen: a widget's transform position is no point of the world.
    public void GainDiamondsBtnOnClick()
    {
        if (diamondsBtn?.GetComponent<Platform.UI.RectTransform>() is { } from) GameManager.instance?.FlyDiamonds(1000000, 10, from);
        else GameManager.instance?.FlyDiamonds(1000000, 10, System.Numerics.Vector3.Zero);
    }

    public void GainCoinsBtnOnClick()
    {
        if (coinsBtn?.GetComponent<Platform.UI.RectTransform>() is { } from) GameManager.instance?.FlyCoins(10000, 10, from);
        else GameManager.instance?.FlyCoins(10000, 10, System.Numerics.Vector3.Zero);
    }

    public void AddRoleBtnOnClick() => GameScene.instance?.AddRole();

    public void ShowDecimalBtnOnClick()
    {
        showDecimal = !showDecimal;
        if (ShowDecimalbtnText != null) ShowDecimalbtnText.Content = showDecimal ? "隐藏0.1" : "显示0.1";
        GameScene.instance?.UpdataBossBloodValueShow(showDecimal ? 1 : 0);
    }
}
