using System.Numerics;
using Platform;
using Platform.UI;
using Object = Platform.Object;

namespace Zorvane;

/// <summary>
/// Shows one step of the cash-out tutorial as a tip under the main UI root (the object tagged "ZoRoot"): the
/// finger beside the target, completed by a tap on it. A target that already carries a tip gets no second one.
/// </summary>
public static class CashOutGuide
{
    public static readonly Vector3 FingerOffset = new(26, -78, 0);

    sealed class Shown { public readonly Dictionary<RectTransform, GameObject> Tips = new(); }

    /// <param name="exit">A widget the mask leaves reachable, so the screen under the tip can always be left.</param>
    public static GameObject? ShowStep(RectTransform target, GuideShape shape, bool showMask, string? text, Vector3 boxOffset, Action onComplete,
        RectTransform? exit = null)
    {
        var shown = Host.Current.Singleton<Shown>().Tips;
        foreach (var dead in shown.Where(kv => !Object.IsAlive(kv.Key) || !Object.IsAlive(kv.Value)).Select(kv => kv.Key).ToList())
            shown.Remove(dead);
        if (shown.TryGetValue(target, out var open) && Object.IsAlive(open) && open.ActiveSelf) return null;
        var root = GameObject.FindWithTag(ViewTemplates.RootTag);
        var parent = root?.GetComponent<RectTransform>();
        if (parent == null)
        {
            Log.Error($"Cash-out tutorial: no object tagged \"{ViewTemplates.RootTag}\" to show the tip under");
            return null;
        }
        Log.Info("Cash-out tutorial under " + root!.Name);
        var data = new GuideTipData
        {
            canvas = root.GetComponent<Canvas>(),
            showMask = showMask,
            shape = shape,
            trigger = GuideTrigger.ButtonClick,
            text = text,
            useBox = !string.IsNullOrEmpty(text),
            boxOffset = boxOffset,
            showFinger = true,
            fingerOffset = FingerOffset,
            onComplete = onComplete,
        };
        var tip = GuideTipPresenter.ShowTip(parent, target, data);
        if (tip == null) return null;
        shown[target] = tip;
        if (exit != null && tip.GetComponent<PrefabBinder>()?.GetObj<GuideController>(GuideTemplate.Keys.GuideControllerImageGuideMask) is { } mask)
            mask.AddPassThrough(exit);
        return tip;
    }
}
