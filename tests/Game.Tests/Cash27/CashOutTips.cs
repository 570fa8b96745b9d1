using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>Reading the cash-out tutorial's tips as they stand under the main UI root.</summary>
static class CashOutTips
{
    /// <summary>The tips on screen: live, shown copies of the guide template under the root.</summary>
    public static List<GameObject> Shown(MonetisationRig rig) => rig.RootObject.Transform.Children.Select(c => c.GameObject)
        .Where(g => g.Name.StartsWith("Guide", StringComparison.Ordinal) && g.ActiveSelf && !g.IsDestroyed).ToList();

    static T W<T>(GameObject tip, string key) where T : class => tip.GetComponent<PrefabBinder>()!.GetObj<T>(key)!;

    public static bool MaskShown(GameObject tip) => W<GuideController>(tip, GuideTemplate.Keys.GuideControllerImageGuideMask).GameObject.ActiveSelf;

    /// <summary>The text of the tip's box, or null when the box is hidden.</summary>
    public static string? BoxText(GameObject tip) => W<GameObject>(tip, GuideTemplate.Keys.GameObjImageDialogBox).ActiveSelf
        ? W<Text>(tip, GuideTemplate.Keys.TmpDialogWithBox).Content
        : null;

    public static bool PlainTextShown(GameObject tip) => W<Text>(tip, GuideTemplate.Keys.TmpDialog).GameObject.ActiveSelf;
}
