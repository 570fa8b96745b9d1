using Platform;
using Platform.UI;

namespace Zorvane;

/// <summary>
/// Levels left to the next item of the unlock track: its icon, a fill of the span still to go (1 right after the
/// previous unlock, 0 on the unlock level), and on the unlock level itself "UNLOCKED!" with the item's name in
/// place of the levels left, and a preview of the following item.
/// </summary>
public sealed class UnlockPanel : Component
{
    public const float FillSeconds = 0.5f;

    public GameObject? lockObj, UnlockObj, unlockTipTextobj;
    public Image? lockImg, unlockImg, unlockProgress;
    public Text? UnlockText, nextUnlockText;
    public int unlockKey;
    /// <summary>Shown on the unlock level only: "UNLOCKED!" and <see cref="unlockedName"/>, the item's name.</summary>
    public GameObject? unlockedObj;
    public Text? unlockedName;

    float fillFrom, fillTo, fillElapsed = -1f;

    /// <summary>The fill the running animation ends at.</summary>
    public float TargetFill => fillTo;

    protected override void OnEnable() => InitPrgress();

    public void InitPrgress()
    {
        var data = GameGlobals.playerData.gameData;
        var items = data.unlockDict;
        var prefs = Host.Prefs;
        int cur = GameManager.instance?.curLevel ?? prefs.GetInt(GameGlobals.Level, 1);
        UnlockData item;
        int key;
        while (true)
        {
            int count = prefs.GetInt(GameGlobals.UnlockCount, 0);
            if (count >= items.Count)
            {
                GameObject.SetActive(false);
                return;
            }
            key = prefs.GetInt(GameGlobals.UnlockRecord, 1);
            if (!items.TryGetValue(key, out var found) || found == null)
            {
                // Ids must run 1..n; a gap would otherwise stop the track for good.
                Log.Error($"UnlockPanel: no unlock item {key}; panel hidden");
                GameObject.SetActive(false);
                return;
            }
            item = found;
            unlockKey = key;
            if (item.unlockLevel >= cur) break;
            prefs.SetInt(GameGlobals.UnlockCount, count + 1);
            prefs.SetInt(GameGlobals.UnlockRecord, key + 1);
            prefs.Save();
        }
        int prev = key == 1 ? 0 : items.TryGetValue(key - 1, out var before) && before != null ? before.unlockLevel : 0;
        int span = item.unlockLevel - prev;
        if (cur > 1) SetFill(Share(cur - prev - 1, span));
        Log.Info("unlock.name :" + item.name);
        if (unlockImg != null) unlockImg.Sprite = MetaArt.OfficeIcon(Host, item.name);
        bool reached = cur >= item.unlockLevel;
        unlockedObj?.SetActive(reached);
        if (reached && unlockedName != null) unlockedName.Content = MetaText.Get(item.name ?? "");
        if (!reached)
        {
            unlockTipTextobj?.SetActive(true);
            if (UnlockText != null) UnlockText.Content = (item.unlockLevel - cur) + " LEVELS";
            lockObj?.SetActive(false);
        }
        else
        {
            unlockTipTextobj?.SetActive(false);
            if (items.TryGetValue(key + 1, out var next) && next != null)
            {
                lockObj?.SetActive(true);
                if (lockImg != null) lockImg.Sprite = MetaArt.OfficeIcon(Host, next.name);
                if (nextUnlockText != null) nextUnlockText.Content = (next.unlockLevel - cur) + " LEVELS";
            }
            else lockObj?.SetActive(false);
        }
        ShowUnlock(Share(cur - prev, span));
    }

    /// <summary>Share of the span still to go after <paramref name="done"/> levels; an empty span counts as reached.</summary>
    static float Share(int done, int span) => span <= 0 ? 0f : 1f - (float)done / span;

    void SetFill(float v)
    {
        if (unlockProgress != null) unlockProgress.FillAmount = v;
    }

    public void ShowUnlock(float ratio)
    {
        fillFrom = unlockProgress?.FillAmount ?? 0f;
        fillTo = ratio;
        fillElapsed = 0f;
    }

    protected override void Update()
    {
        if (fillElapsed < 0f) return;
        fillElapsed += Time.DeltaTime;
        if (fillElapsed >= FillSeconds)
        {
            fillElapsed = -1f;
            SetFill(fillTo);
            return;
        }
        SetFill(fillFrom + (fillTo - fillFrom) * Math.Clamp(fillElapsed / FillSeconds, 0f, 1f));
    }
}
