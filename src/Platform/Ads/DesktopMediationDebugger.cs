/*
 * Builds a panel once and then rewrites its texts from the live state of DesktopMediationSdk. Open
 * creates the shade, the panel, a fixed pool of rows and the close button, fills them with a first
 * Refresh and returns the component; LateUpdate repeats Refresh from then on. Refresh only reads
 * the SDK and creates no objects: it fills one row per unit and hides the rest. Close destroys the
 * root object, after which the SDK's Debugger property gives null and the next request opens a new
 * panel.
 */
using System.Globalization;
using System.Numerics;
using Platform.UI;

namespace Platform.Ads;

/// <summary>
/// The ad stand-in's mediation debugger: a modal panel over the game listing each ad unit the game asked for, with
/// its id, format, state, fills and last event, kept current every frame; closed by its button.
/// Shows at most <see cref="MaxRows"/> units and says how many more there are.
/// </summary>
public sealed class DesktopMediationDebugger : Component
{
    public const string ObjectName = "DesktopMediationDebugger";
    public const int MaxRows = 8;
    public static readonly Color ShadeColor = new(0, 0, 0, 0.7f);
    public static readonly Color PanelColor = new(0.12f, 0.13f, 0.17f, 1f);
    public static readonly Color RowColor = new(0.19f, 0.21f, 0.27f, 1f);

    /// <summary>
    /// Open sets this and the labels below right after adding the component; Refresh relies on them
    /// being there.
    /// </summary>
    DesktopMediationSdk sdk = null!;
    Text status = null!, more = null!;
    /// <summary>
    /// Holds MaxRows entries once Open has run, top row first. Rows are switched on and off, not
    /// added or removed, and a hidden row keeps its old text, so readers must check ActiveSelf.
    /// </summary>
    readonly List<(GameObject Row, Text Head, Text Detail, Image Mark)> rows = new();

    public Button? CloseButton { get; private set; }
    /// <summary>The rows as shown, "id · format" then "state · fills · last event".</summary>
    public IEnumerable<(string Head, string Detail)> Rows => rows.Where(r => r.Row.ActiveSelf).Select(r => (r.Head.Content, r.Detail.Content));
    public string Status => status.Content;

    internal static DesktopMediationDebugger Open(DesktopMediationSdk sdk)
    {
        var root = StandInLayer.CreateRoot(ObjectName, StandInLayer.MediationDebugger);
        // The shade takes every tap: the game below waits until the debugger is closed.
        var shade = root.GameObject.AddComponent<Image>();
        shade.Color = ShadeColor;

        var panelRt = RectTransform.Create("Panel", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(1020, 1640));
        panelRt.GameObject.AddComponent<Image>().Color = PanelColor;
        var title = StandInParts.Label(panelRt.Transform, "Text_Title", "Mediation Debugger", 64);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960, 110), new Vector2(0, -20));
        var d = root.GameObject.AddComponent<DesktopMediationDebugger>();
        d.sdk = sdk;
        d.status = StandInParts.Label(panelRt.Transform, "Text_Status", "", 36);
        d.status.Color = new Color(0.75f, 0.8f, 0.9f);
        d.status.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(960, 60), new Vector2(0, -140));
        // Row offsets step by 132 for a height of 122, leaving a gap of 10: row 0 is at -200, row
        // 1 at -332 and row 7 at -1124. Raising MaxRows moves the last row closer to the overflow
        // label and the close button at the foot.
        for (int i = 0; i < MaxRows; i++)
        {
            var rowRt = RectTransform.Create("Row" + i.ToString(CultureInfo.InvariantCulture), panelRt.Transform)
                .Place(new Vector2(0.5f, 1f), new Vector2(960, 122), new Vector2(0, -200 - i * 132));
            rowRt.GameObject.AddComponent<Image>().Color = RowColor;
            var markRt = RectTransform.Create("State", rowRt.Transform).Place(new Vector2(0f, 0.5f), new Vector2(16, 122), new Vector2(0, 0));
            var mark = markRt.GameObject.AddComponent<Image>();
            var head = StandInParts.Label(rowRt.Transform, "Text_Unit", "", 40);
            head.Alignment = TextAnchor.MiddleLeft;
            head.RectTransform.Place(new Vector2(0f, 1f), new Vector2(910, 58), new Vector2(36, -4));
            var detail = StandInParts.Label(rowRt.Transform, "Text_Detail", "", 34);
            detail.Alignment = TextAnchor.MiddleLeft;
            detail.Color = new Color(0.85f, 0.87f, 0.92f);
            detail.RectTransform.Place(new Vector2(0f, 0f), new Vector2(910, 56), new Vector2(36, 6));
            d.rows.Add((rowRt.GameObject, head, detail, mark));
        }
        d.more = StandInParts.Label(panelRt.Transform, "Text_More", "", 36);
        d.more.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(960, 60), new Vector2(0, 150));
        // At the foot of the panel, clear of the ad's own close button in the top corner.
        d.CloseButton = StandInParts.WideButton(panelRt.Transform, new Vector2(0.5f, 0f), new Vector2(420, 110), "Close");
        d.CloseButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 24);
        d.CloseButton.OnClick.AddListener(d.Close);
        // Must come after the labels and rows exist; it fills them before the caller gets the
        // panel, without waiting for the first LateUpdate.
        d.Refresh();
        return d;
    }

    /// <summary>
    /// A repeated call does nothing once the component is destroyed.
    /// </summary>
    public void Close()
    {
        if (!IsDestroyed) Object.Destroy(GameObject);
    }

    /// <summary>
    /// Runs after the frame's Update calls, so state they changed shows in the same frame.
    /// </summary>
    protected internal override void LateUpdate() => Refresh();

    void Refresh()
    {
        int count = sdk.Units.Count;
        // Test mode hides the key state, and only the presence of a key is shown, not its text.
        status.Content = (sdk.TestMode ? "Test ads" : sdk.HasSdkKey ? "SDK key set" : "No SDK key")
            + " · " + count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " unit" : " units")
            + " · " + (sdk.Overlay != null ? "ad on screen" : "no ad on screen");
        int i = 0;
        // Units come in the order of their first request, so with more than MaxRows of them the
        // earliest keep the rows.
        foreach (var u in sdk.Units)
        {
            if (i == MaxRows) break;
            var (row, head, detail, mark) = rows[i++];
            row.SetActive(true);
            head.Content = u.Id + " · " + FormatName(u.Format);
            detail.Content = string.Create(CultureInfo.InvariantCulture,
                $"{StateName(u.State)} · fills {u.Fills} · {(u.LastEvent.Length > 0 ? u.LastEvent : "no event yet")}");
            mark.Color = StateColor(u.State);
        }
        // With 3 units, i ends at 3 and rows 3 to 7 are hidden.
        for (int j = i; j < rows.Count; j++) rows[j].Row.SetActive(false);
        int total = sdk.Units.Count;
        // 11 units give "+3 more units"; 1 to 8 units leave the label empty.
        more.Content = total == 0 ? "No ad unit has asked for an ad yet"
            : total > MaxRows ? string.Create(CultureInfo.InvariantCulture, $"+{total - MaxRows} more units") : "";
    }

    /// <summary>
    /// A format not listed here is shown as it came.
    /// </summary>
    public static string FormatName(string format) => format switch
    {
        "REWARDED" => "Rewarded",
        "INTER" => "Interstitial",
        "BANNER" => "Banner",
        _ => format,
    };

    /// <summary>
    /// Failed, like any value without its own case, falls to the last arm; StateColor does the
    /// same, so keep the two in step when adding a state.
    /// </summary>
    public static string StateName(AdUnitState s) => s switch
    {
        AdUnitState.Loading => "loading",
        AdUnitState.Ready => "ready",
        AdUnitState.Showing => "showing",
        _ => "failed",
    };

    static Color StateColor(AdUnitState s) => s switch
    {
        AdUnitState.Loading => new Color(0.95f, 0.75f, 0.2f),
        AdUnitState.Ready => new Color(0.3f, 0.8f, 0.4f),
        AdUnitState.Showing => new Color(0.35f, 0.6f, 1f),
        _ => new Color(0.9f, 0.3f, 0.3f),
    };
}
