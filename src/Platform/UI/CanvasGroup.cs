namespace Platform.UI;

/// <summary>
/// Fades and gates a whole subtree: its alpha multiplies every graphic below, a cleared
/// <see cref="Interactable"/> turns off the selectables below, and a cleared <see cref="BlocksRaycasts"/>
/// lets the pointer through. Groups above apply too unless <see cref="IgnoreParentGroups"/> is set.
/// </summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha, interactable and raycast blocking that apply to <paramref name="t"/>, groups above included.</summary>
    public static (float Alpha, bool Interactable, bool Blocks) Effective(Transform t)
    {
        float a = 1f;
        bool interactable = true, blocks = true;
        for (var cur = t; cur != null; cur = cur.Parent)
        {
            var g = cur.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            a *= g.alpha;
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
        return (a, interactable, blocks);
    }
}
